/*
 * Lets the player put one clip on the reel or take it off by pressing its button. Toggle flips the
 * flag and passes the clip to the reel, which calls back through SetCount to write its place in
 * the label.
 */
using System.Globalization;
using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames.VideoCut;

/// <summary>A clip that can be put on the reel. Once there, it turns grey and shows its place.</summary>
public sealed class ReelInventoryItem : Behaviour
{
    private const float ClickVolume = 0.5f;

    [Authored] private Reel? reel;
    [Authored] private SceneObject labelContainer = null!;
    [Authored] private Label text = null!;
    [Authored] private Button button = null!;
    [Authored] private int poseID;
    [Authored] private UISpriteServer spriteServer = null!;
    [Authored] private DollyZoom cameraAction = null!;

    private bool selected;

    public bool Selected => selected;
    public DollyZoom DollyZoom => cameraAction;
    public Button Button => button;
    /// <summary>
    /// Asks for the colour picture whatever the selection, so the reel's slot shows colour while
    /// this button is grey.
    /// </summary>
    public Texture? Thumbnail => spriteServer.GetSprite(false, poseID);
    public string Count => text.Text;

    public void Toggle()
    {
        selected = !selected;
        labelContainer.SetActive(selected);
        if (selected)
        {
            // The reel redraws inside this call and sets this clip's number; removing a clip
            // likewise renumbers those that remain.
            reel!.Add(this);
            Picture.Texture = spriteServer.GetSprite(true, poseID);
            Sounds.Play(SoundType.Common.ButtonDown, ClickVolume);
        }
        else
        {
            reel!.Remove(this);
            Picture.Texture = Thumbnail;
        }
    }

    public void SetCount(int i) => text.Text = i.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        button.OnClick.AddListener(Toggle);
        // An authored reel is kept; otherwise the first one found is taken. Toggle needs it to be
        // set.
        reel ??= Scenes.FindAll<Reel>().FirstOrDefault();
        labelContainer.SetActive(selected);
        Picture.Texture = Thumbnail;
    }

    private Image Picture => button.Get<Image>()!;
}
