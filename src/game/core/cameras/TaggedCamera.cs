namespace ZarnGames;

/// <summary>The camera that carries a tag, looked up again whenever the one found before has been destroyed.</summary>
internal sealed class TaggedCamera(string tag)
{
    public const string InterfaceTag = "UICamera";

    private Camera? camera;

    public Camera? Current => camera.IsAlive() ? camera : camera = Camera.WithTag(tag);
}
