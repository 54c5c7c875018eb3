using ZarnGames.PanelSystem;

namespace ZarnGames.FeedbackSystem;

/// <summary>A word or picture that springs up, wobbles, vanishes and goes back to the pool by itself.</summary>
public class BaseFeedback : BasePanel, IFeedback
{
    private const float SpringSeconds = 0.25f;
    private const float FirstTurnDelay = 0.1f;
    private const float DriftSeconds = 0.5f;

    [Authored] protected RectTransform content = null!;

    private Vector2 restingPosition;

    /// <summary>The seconds of one wobble.</summary>
    public float Duration { get; set; }

    public float Scale { get; set; }
    public float RotationAngle { get; set; }
    public int RotationRepeat { get; set; }

    /// <summary>In canvas units, from the centre.</summary>
    public Vector2 AppearPosition { get; set; }

    /// <summary>Where the content drifts to, from where it appeared.</summary>
    public Vector2 DisappearPosition { get; set; }

    /// <summary>Whether it drifts away and fades, or else turns back and shrinks.</summary>
    public bool HasFadeOnDisappear { get; set; }

    public void OnSpawn() => Rest();

    public void OnDespawn() => Rest();

    protected virtual void SetDefaults()
    {
        Duration = 0.25f;
        Scale = 1;
        RotationAngle = 30;
        RotationRepeat = 5;
        AppearPosition = Vector2.Zero;
        DisappearPosition = new Vector2(0, 50);
        HasFadeOnDisappear = true;
        CanvasGroup.Alpha = 1;
        content.LocalScale = Vector3.Zero;
        content.LocalRotation = Quaternion.Identity;
        content.AnchoredPosition = restingPosition;
    }

    protected override void Initialize()
    {
        base.Initialize();
        restingPosition = content.AnchoredPosition;
        SetDefaults();
    }

    // The pool activates what it hands out and deactivates what it takes back.
    protected override void OnEnable() => OnSpawn();

    protected override void OnDisable()
    {
        base.OnDisable();
        OnDespawn();
    }

    protected override void AppearStarted()
    {
        Tweens.Kill(content);
        if (Rng.Range(0, 2) == 1)
        {
            RotationAngle = -RotationAngle;
        }

        RectTransform.AnchoredPosition = AppearPosition;
        var life = Tweens.Sequence().Tag(content).OnComplete(Disappear)
            .Append(content.TweenScale(Scale, SpringSeconds).Ease(Ease.OutBack))
            .Join(Turn(RotationAngle, Duration / 2).Delay(FirstTurnDelay))
            .Append(Turn(-RotationAngle, Duration).Yoyo(RotationRepeat));
        if (HasFadeOnDisappear)
        {
            life.Join(content.TweenAnchoredPosition(DisappearPosition, DriftSeconds).Ease(Ease.OutSine))
                .Join(CanvasGroup.TweenAlpha(0, DriftSeconds));
        }
        else
        {
            life.Append(Turn(0, Duration / 2)).Append(content.TweenScale(0, SpringSeconds).Ease(Ease.InBack));
        }
    }

    protected override void PostDisappear() => Pool.Despawn(this);

    private Tween Turn(float degrees, float seconds) =>
        content.TweenLocalRotation(Rotations.FromEuler(0, 0, degrees), seconds).Ease(Ease.InOutSine);

    private void Rest()
    {
        Tweens.Kill(content);
        SetDefaults();
    }
}
