using ZarnGames.Story.CharacterSystem;

namespace ZarnGames.PopupSystem;

/// <summary>A bar that follows one bone of a character across the screen.</summary>
public sealed class CensorPopup : BasePopup
{
    [Authored] private SceneObject censor = null!;

    private SceneObject? target;
    private Routine? followRoutine;

    /// <summary>The point of the popup's canvas that covers a point of the world.</summary>
    public Vector3 WorldToUISpace(Vector3 worldPosition)
    {
        var screenPoint = Camera.Main!.WorldToScreenPoint(worldPosition).XY();
        return Canvas.Transform.TransformPoint(new Vector3(Canvas.Rectangle.ScreenToLocal(screenPoint), 0));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        target = Zarn.Require<CharacterService>().CensorObject;
        followRoutine = StartRoutine(CRFollow());
    }

    protected override void AppearStarted() => AppearSilently();

    protected override void DisappearCompleted()
    {
        base.DisappearCompleted();
        followRoutine?.Stop();
    }

    private IEnumerator CRFollow()
    {
        while (true)
        {
            if (target.IsAlive())
            {
                censor.Transform.Position = WorldToUISpace(target.Transform.Position);
            }

            yield return null;
        }
    }
}
