namespace ZarnGames.MiniGames.ChooseFood;

/// <summary>Marks the dish that was tapped last, and lights up the order button once there is one.</summary>
public sealed class ChooseFoodInput : Behaviour
{
    [Authored] private Image orderImage = null!;
    [Authored] private Color orderColor;
    [Authored] private List<FoodBox> foodBoxBases = [];

    private readonly List<FoodBox> selectedList = [];
    private FoodBox? selectedFoodBox;
    private bool isHiding;
    private bool isColored;

    public event Action? OnHideTutorial;
    public event Action? OnPlaySound;

    public FoodBox? SelectedBox => selectedFoodBox;
    public IReadOnlyList<FoodBox> FoodBoxes => foodBoxBases;

    public void InitBoxes() => foodBoxBases.ForEach(box => box.Init());

    protected override void OnEnable() => Selectable.AnySelected += OnSelected;

    protected override void OnDisable() => Selectable.AnySelected -= OnSelected;

    private void OnSelected(Selectable selectable, Finger finger)
    {
        // Only the dishes of this screen count; anything else that can be picked is left to its owner.
        if (finger.IsFromWheel || selectable.Find<FoodBox>() is not { } box || !foodBoxBases.Contains(box))
        {
            return;
        }

        if (!isHiding)
        {
            isHiding = true;
            OnHideTutorial?.Invoke();
        }

        Haptics.Play(Haptic.LightImpact);
        selectedFoodBox = box;
        if (!isColored)
        {
            isColored = true;
            orderImage.Color = orderColor;
        }

        Log.Info("Selected :" + box.Object.Name);
        selectedList.Add(box);
        for (var i = 0; i < selectedList.Count - 1; i++)
        {
            selectedList[i].isSelected = false;
            selectedList[i].Deselect();
        }

        box.isSelected = true;
        box.Select();
        OnPlaySound?.Invoke();
    }
}
