namespace Pello.Engine.Graphics;

/// <summary>Shows the world from its object, on the screen or in a texture.</summary>
public sealed class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    public static Camera? Main => WithTag(MainTag);

    /// <summary>Vertical, in degrees.</summary>
    [Authored] public float FieldOfView { get; set; } = 45;

    [Authored] public bool Orthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    [Authored] public float OrthographicSize { get; set; } = 5;

    [Authored] public float Near { get; set; } = Viewpoint.DefaultNear;
    [Authored] public float Far { get; set; } = Viewpoint.DefaultFar;
    [Authored] public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Of several cameras the screen shows the one of the highest order, and then the last enabled.</summary>
    [Authored] public int Order { get; set; }

    /// <summary>
    /// Stands in for the sky. A camera with a <see cref="Target"/> has no sky: it is clear by default.
    /// </summary>
    [Authored] public Color? Background { get; set; }

    /// <summary>Draws over what is there already, and only while it is among another camera's overlays.</summary>
    [Authored] public bool IsOverlay { get; set; }

    /// <summary>Cameras drawn straight after this one, over its picture.</summary>
    [Authored] public List<Camera> Overlays { get; private set; } = [];

    /// <summary>
    /// Takes the picture in place of the screen, and keeps the last one when the camera is switched off.
    /// </summary>
    [Authored] public RenderTexture? Target { get; set; }

    public Vector2 PixelSize => Target?.Size ?? Screen.Size;

    public float Aspect => PixelSize.X / PixelSize.Y;

    public Viewpoint Viewpoint => new(Transform.Position, Transform.Rotation, FieldOfView, Aspect)
    {
        Near = Near,
        Far = Far,
        OrthographicSize = Orthographic ? OrthographicSize : null,
    };

    /// <summary>The first enabled camera whose object has the tag.</summary>
    public static Camera? WithTag(string tag)
    {
        foreach (var camera in Scenery.Current.Cameras)
        {
            if (camera.Object.Tag == tag)
            {
                return camera;
            }
        }

        return null;
    }

    /// <inheritdoc cref="Viewpoint.WorldToViewport"/>
    public Vector3 WorldToViewportPoint(Vector3 point) => Viewpoint.WorldToViewport(point);

    public Vector3 ViewportToWorldPoint(Vector3 point) => Viewpoint.ViewportToWorld(point);

    /// <summary>x and y are on the screen; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point) => WorldToViewportPoint(point) * new Vector3(PixelSize, 1);

    /// <summary>The point at z units in front of the camera that is seen at x, y on the screen.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(point / new Vector3(PixelSize, 1));

    public Ray ScreenPointToRay(Vector2 point) => Viewpoint.RayThrough(point / PixelSize);

    /// <summary>Whether a component is on its layers and on its stage, wherever it stands.</summary>
    public bool Sees(Component other) => CullingMask.Contains(other.Object.Layer) && Stage.Of(other) == Stage.Of(this);

    /// <summary>Adds the enabled renderers that it sees.</summary>
    public void CollectSeen(List<Renderer> seen)
    {
        foreach (var renderer in Scenery.Current.Renderers)
        {
            if (Sees(renderer))
            {
                seen.Add(renderer);
            }
        }
    }

    /// <summary>A new texture of what the camera sees at this moment. Without a window it stays clear.</summary>
    public RenderTexture Snapshot()
    {
        var picture = new RenderTexture { Resolution = PixelSize };
        Seams.Find<IPhotographer>()?.Photograph(this, picture);
        return picture;
    }

    /// <summary>Draws into the camera's target now, rather than with the next frame that is shown.</summary>
    public void Render()
    {
        if (Target is { } target)
        {
            Seams.Find<IPhotographer>()?.Photograph(this, target);
        }
    }

    protected override void OnEnable() => Scenery.Current.Cameras.Add(this);

    protected override void OnDisable() => Scenery.Current.Cameras.Remove(this);
}
