namespace ZarnGames.PopFidgets;

/// <summary>One bubble of a pop-it. Its first blend shape presses it in.</summary>
public sealed class PopButton : Behaviour
{
    [Authored] private Ease clickEase = Ease.OutQuad;

    /// <summary>How long the press takes.</summary>
    [Authored] private float startTime;

    private ExplodeFidgetObject explodeFidgetObject = null!;

    public bool IsPopped { get; private set; }

    public void Init(ExplodeFidgetObject popIt)
    {
        Get<MeshCollider>().Mesh = Get<SkinnedRenderer>().Mesh;
        explodeFidgetObject = popIt;
    }

    public void Click()
    {
        if (IsPopped)
        {
            return;
        }

        Haptics.Play(Haptic.HeavyImpact);
        Get<SkinnedRenderer>().TweenBlendShape(0, SkinnedRenderer.FullWeight, startTime).Ease(clickEase);
        explodeFidgetObject.ExplodeCount++;
        IsPopped = true;
        explodeFidgetObject.PlayPop();
    }
}
