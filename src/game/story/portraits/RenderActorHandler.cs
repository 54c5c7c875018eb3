namespace ZarnGames.PortraitSystem;

/// <summary>The root of a portrait rig, and its camera.</summary>
public sealed class RenderActorHandler : Behaviour
{
    [Authored] private Camera renderCamera = null!;

    public void Init(string animationID, PortraitActor actor) => Get<RenderActorSettings>().Init(animationID, actor);

    public void SetCameraPosition(Vector3 position, Vector3 rotation)
    {
        renderCamera.Transform.LocalPosition = position;
        renderCamera.Transform.LocalRotation = Rotations.FromEuler(rotation.X, rotation.Y, rotation.Z);
    }

    public void SetRenderCameraState(bool isEnabled)
    {
        // The picture that stays is that of this moment, even if the window has skipped frames.
        if (!isEnabled)
        {
            renderCamera.Render();
        }

        renderCamera.Enabled = isEnabled;
    }

    public Texture GetTexture() => renderCamera.Snapshot();
}
