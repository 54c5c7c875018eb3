using ZarnGames.SaveSystem;

namespace ZarnGames;

/// <summary>The game's own settings: the form of its save file, its loading picture and its scenes.</summary>
public sealed class ZarnSettings : Asset
{
    public SaveFormat saveFormat = SaveFormat.JSON;
    public Sprite? loadingSprite;
    public Color loadingColor = Color.White;

    /// <summary>Loaded once at start and never unloaded.</summary>
    public List<SceneReference> permanentScenes = [];

    public SceneReference mainScene;
    public SceneReference initialScene;

    /// <summary>Loaded anew between levels.</summary>
    public SceneReference gameScene;

    public SceneReference metaScene;
    public SceneReference characterScene;
    public string devModeButtonText = "Enable Dev Mode";
}
