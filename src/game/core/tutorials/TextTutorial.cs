namespace ZarnGames.TutorialSystem;

/// <summary>A caption without a hand, which pops in and out.</summary>
public sealed class TextTutorial : BaseHandTutorial
{
    protected override void SetDefaults()
    {
        Rotation = 0;
        Duration = 0.15f;
        Scale = 1;
        Text = "";
        Ease = Ease.OutBack;
        TextOffset = Vector2.Zero;
        AppearPosition = Vector2.Zero;
    }

    protected override void PlayHandAnimation(bool isFirst)
    {
    }

    protected override void PreAppear()
    {
        textArea.Transform.LocalRotation = Rotations.FromEuler(0, 0, Rotation);
        RectTransform.AnchoredPosition = AppearPositions.GetRandom();
        Tweens.Kill(RectTransform);
        RectTransform.TweenScale(Scale, Duration).From(Vector3.Zero).Ease(Ease);
        if (string.IsNullOrWhiteSpace(Text))
        {
            Log.Info("Text is null!");
        }

        SetText(Text);
    }

    protected override void DisappearStarted()
    {
        Tweens.Kill(RectTransform);
        RectTransform.TweenScale(0, Duration).Ease(Ease.InBack).OnComplete(Discard);
    }
}
