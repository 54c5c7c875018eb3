namespace ZarnGames.PopupSystem;

/// <summary>One action on a panel of the actions popup.</summary>
public sealed class ActionPopupButton : Behaviour
{
    /// <summary>Its place in the order of entrance, from 0 to 2.</summary>
    [Authored] private int index;

    [Authored] private Image emoji = null!;
    [Authored] private Label title = null!;
    [Authored] private Label moneyAmount = null!;

    public event Action? OnActionFire;

    private Button Button => field ??= Get<Button>();

    public void EnableButton()
    {
        // A panel that is shown again enables its buttons again.
        DisableButton();
        Button.OnClick.AddListener(Fire);
    }

    public void DisableButton() => Button.OnClick.RemoveListener(Fire);

    public void SetEmoji(Sprite sprite) => emoji.Sprite = sprite;

    public void SetTitle(string text) => title.Text = text;

    public void SetAmount(float amount) => moneyAmount.Text = amount.AbbrivateNum();

    public Tween PlayTween(float tweenTime, float delayMultipy) =>
        Transform.TweenScale(1, tweenTime).From(Vector3.Zero)
            .Delay(tweenTime * delayMultipy * index).Ease(Ease.OutBack).Unscaled();

    private void Fire() => OnActionFire?.Invoke();
}
