/*
 * Builds one photo button for each sprite, mixes them in the grid and opens the post button once
 * enough right photos are tapped. Init has to run once before anything else, because it fills the
 * lists that the count is measured against and hooks up the post button. Each photo's tap leads to
 * ChooseRight or ChooseWrong, and only the former raises RightSelectCount, whose setter opens the
 * post button. A click there raises OnSucces for the listener outside.
 */
namespace ZarnGames.TapImagesThenTapPostSend;

/// <summary>Lays out the shuffled photos, counts the right ones chosen, and lets the post go once all are in.</summary>
public sealed class ImageController : Behaviour
{
    private const float ActivateSeconds = 0.5f;
    private const int PunchVibrato = 10;
    private const float PunchElasticity = 1;

    private static readonly Vector3 Punch = new(0.1f);

    [Authored] private ImageItem imageItemPrefab = null!;
    [Authored] private Button postButton = null!;
    [Authored] private RectTransform imageItemParent = null!;
    [Authored] private Color postButtonActiveColor;

    private readonly List<ImageItem> items = [];
    private List<Sprite> rightImageList = [];
    private List<Sprite> wrongImageList = [];
    private int rightSelectCount;

    public event Action? OnSucces;

    public IReadOnlyList<ImageItem> Items => items;

    public Button PostButton => postButton;

    public int RightSelectCount
    {
        get => rightSelectCount;
        set
        {
            rightSelectCount = value;
            // The raw value is compared before it is clamped. With three right photos, going from
            // 2 to 3 opens the post button, while a 4 would be stored as 3 without opening it
            // again.
            if (value == rightImageList.Count)
            {
                PostButtonActive();
            }

            rightSelectCount = Math.Clamp(value, 0, rightImageList.Count);
        }
    }

    public void Init(List<Sprite> right, List<Sprite> wrong)
    {
        (rightImageList, wrongImageList) = (right, wrong);
        foreach (var sprite in rightImageList)
        {
            items.Add(Make(sprite, isRight: true));
        }

        foreach (var sprite in wrongImageList)
        {
            items.Add(Make(sprite, isRight: false));
        }

        items.Shuffle();
        foreach (var item in items)
        {
            // Make has already put the photos under this parent, right ones first. Moving each to
            // the end in list order makes the grid follow the shuffle.
            item.Transform.SetParent(imageItemParent, keepWorldPose: false);
            item.Transform.MoveToLastSibling();
            item.Transform.LocalScale = Vector3.One;
        }

        postButton.OnClick.AddListener(PostButtonClick);
    }

    private ImageItem Make(Sprite sprite, bool isRight)
    {
        var item = imageItemPrefab.Instantiate(imageItemParent);
        item.SetImage(sprite, isRight);
        // The outcome is bound here, once for each photo, so a tap needs no check of its kind.
        item.Button.OnClick.AddListener(isRight ? () => ChooseRight(item) : () => ChooseWrong(item));
        return item;
    }

    private void ChooseRight(ImageItem item)
    {
        item.RightChoice();
        RightSelectCount++;
        Haptics.Play(Haptic.Success);
    }

    private static void ChooseWrong(ImageItem item)
    {
        item.WrongChoice();
        Haptics.Play(Haptic.Failure);
    }

    private void PostButtonActive()
    {
        postButton.Interactable = true;
        if ((postButton.TargetGraphic ?? postButton.Find<Graphic>()) is { } look)
        {
            look.TweenColor(postButtonActiveColor, ActivateSeconds);
        }

        postButton.Transform.PunchScale(Punch, ActivateSeconds, PunchVibrato, PunchElasticity).Ease(Ease.OutBack);
    }

    private void PostButtonClick()
    {
        Haptics.Play(Haptic.Failure);
        // The button is locked before the event is raised, so a second click cannot send the post
        // twice.
        postButton.Interactable = false;
        OnSucces?.Invoke();
    }
}
