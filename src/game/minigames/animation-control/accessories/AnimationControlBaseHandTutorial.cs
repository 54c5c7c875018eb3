using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>A pointing hand that is described in content, and shown and hidden by authored events.</summary>
public abstract class AnimationControlBaseHandTutorial<T> : Behaviour where T : BaseHandTutorial
{
    [Authored] private float duration = 1;
    [Authored] private float scale = 1;
    [Authored] private float rotation;
    [Authored] private float delayBetweenLoops = 0.5f;
    [Authored] private RepeatType repeatType = RepeatType.PingPong;
    [Authored] private string text = "";
    [Authored] private Vector2 textOffset = new(32, -275);
    [Authored] private Ease ease = Ease.InOutSine;
    [Authored] private List<RectTransform> appearPositions = [];

    /// <summary>The last one created, until it is hidden.</summary>
    protected T? HandTutorial { get; private set; }

    /// <summary>Shows a new hand, whether or not an earlier one is still there.</summary>
    public virtual void ShowTutorial()
    {
        CreateTutorial();
        HandTutorial?.Appear();
    }

    public virtual void HideTutorial()
    {
        HandTutorial.IfAlive()?.Disappear();
        HandTutorial = null;
    }

    protected virtual void CreateTutorial()
    {
        HandTutorial = Zarn.Require<TutorialService>().Create<T>();
        if (HandTutorial is not { } hand)
        {
            return;
        }

        hand.Duration = duration;
        hand.Scale = scale;
        hand.Rotation = rotation;
        hand.DelayBetweenLoops = delayBetweenLoops;
        hand.RepeatType = repeatType;
        hand.Text = text;
        hand.TextOffset = textOffset;
        hand.Ease = ease;
        hand.AppearPositions = appearPositions.ConvertAll(place => place.LocalPosition.XY());
    }
}

public sealed class AnimationControlTapHandTutorial : AnimationControlBaseHandTutorial<TapHandTutorial>;

public sealed class AnimationControlTapAndHoldHandTutorial : AnimationControlBaseHandTutorial<TapAndHoldHandTutorial>;
