namespace ZarnGames.Story;

/// <summary>A prop that grows out of a puff and shrinks away. Those who wait for it go on a little early.</summary>
public abstract class PopInObject(float growSeconds, float growWait, float shrinkSeconds, float shrinkWait) : BaseObject
{
    [Authored] private Mesh particleMesh = null!;

    public override void Init()
    {
        duration = growWait;
        Zarn.Require<ParticleService>().PlayParticleByType(ParticleType.Puf, Transform, particleMesh);
        Transform.TweenScale(Vector3.Zero, growSeconds).From().Ease(Ease.OutBack).OnComplete(OnGrown);
    }

    public override void Destroy()
    {
        duration = shrinkWait;
        Transform.TweenScale(Vector3.Zero, shrinkSeconds).Ease(Ease.InBack).OnComplete(() => Object.Destroy());
    }

    protected virtual void OnGrown()
    {
    }
}

public sealed class MaskObject() : PopInObject(growSeconds: 0.2f, growWait: 0.4f, shrinkSeconds: 0.65f, shrinkWait: 0.2f);

/// <summary>Dresses the streamer in the costume of its key when she touches it.</summary>
public sealed class DressChanger() : PopInObject(
    growSeconds: 0.5f, growWait: 1.2f, shrinkSeconds: 0.5f, shrinkWait: 0.1f);
