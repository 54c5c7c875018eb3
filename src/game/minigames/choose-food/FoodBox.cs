/*
 * Shows the chosen state through the box's colour and, where they are assigned, the tick and green
 * box; Init starts it as not chosen.
 */
namespace ZarnGames.MiniGames.ChooseFood;

/// <inheritdoc/>
public sealed class FoodBox : FoodBoxBase
{
    public override void Init() => Deselect();

    public override void Select() => Show(true, mockupSelectedColor);

    public override void Deselect() => Show(false, mockupDeselectedColor);

    private void Show(bool isChosen, Color mockup)
    {
        tick?.Object.SetActive(isChosen);
        greenBox?.Object.SetActive(isChosen);
        mockupBox.Color = mockup;
    }
}
