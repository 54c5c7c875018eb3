namespace ZarnGames;

/// <summary>The camera that carries a tag, looked up again whenever the one found before has been destroyed.</summary>
internal sealed class TaggedCamera(string tag)
{
    public const string InterfaceTag = "UICamera";

    private Camera? camera;

    // Found by its object, because a service may ask before the camera has been enabled.
    public Camera? Current => camera.IsAlive() ? camera : camera = Scenes.FindTagged(tag)?.Find<Camera>();
}
