using ZarnGames.Story.CharacterSystem;

namespace ZarnGames.PopupSystem;

/// <summary>A bar that follows one bone of a character across the screen.</summary>
public sealed class CensorPopup : BasePopup
{
    [Authored] private SceneObject censor = null!;

    private SceneObject? target;
    private Routine? followRoutine;

    /// <summary>The point of the popup's canvas that covers a point of the world.</summary>
    /// <remarks>The canvas covers the screen, so positions on it are screen positions.</remarks>
    public static Vector3 WorldToUISpace(Vector3 worldPosition) =>
        Camera.Main!.WorldToScreenPoint(worldPosition) with { Z = 0 };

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
