namespace ZarnGames.MiniGames.ChooseFood;

/// <summary>A dish on the ordering screen, which shows whether it is the chosen one.</summary>
public abstract class FoodBoxBase : Behaviour
{
    [Authored] protected Image foodIcon = null!;
    [Authored] protected Image? tick;
    [Authored] protected Image? greenBox;
    [Authored] protected Image mockupBox = null!;
    [Authored] protected Color mockupSelectedColor;
    [Authored] protected Color mockupDeselectedColor;

    public bool isSelected;

    public abstract void Init();

    public abstract void Select();

    public abstract void Deselect();
}
