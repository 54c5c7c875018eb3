/*
 * Brings a camera closer while widening its field of view, and turns the camera and shifts the
 * subject a little alongside. Creation names the camera object and hides the listed scene objects,
 * the start records both poses, and each update blends by the share of the duration that has
 * passed. Whoever creates the shot must set active, because updates move nothing until then.
 */
namespace ZarnGames;

/// <summary>
/// One shot of the posted video: the camera closes in while its view widens, so the pose holds its size as the room
/// behind it stretches.
/// </summary>
public sealed class DollyZoom : Behaviour
{
    [Authored] private VirtualCamera cam = null!;
    [Authored] private Transform rudiviTransform = null!;
    [Authored] private Vector2 zRange = new(-0.8f, -0.3f);
    [Authored] private Vector2 fovRange = new(50, 70);
    [Authored] private float rudiviDelta = -0.05f;
    [Authored] private float camYRotDelta = 10;
    [Authored] private float duration = 2;
    [Authored] private string[] hideDuringShoot = [];
    [Authored] private bool destroyWhenCompleted = true;

    /// <summary>The shot runs while this is set.</summary>
    public bool active;

    private readonly List<SceneObject> hidden = [];
    /// <summary>
    /// Seconds played so far. It advances only while the shot is active, and keeps its value after
    /// the end until H sets it back to 0.
    /// </summary>
    private float time;
    private Vector3 rudiviStart;
    private Vector3 camStartEuler;

    public float Duration => duration;
    public VirtualCamera Camera => cam;

    protected override void OnCreate()
    {
        cam.Object.Name = (Object.Name + "_Virtual Camera").Replace("(Clone)", "", StringComparison.Ordinal);
        foreach (var name in hideDuringShoot)
        {
            if (Scenes.FindNamed(name) is { ActiveInHierarchy: true } shown)
            {
                shown.SetActive(false);
                hidden.Add(shown);
            }
        }
    }

    protected override void OnStart()
    {
        rudiviStart = rudiviTransform.LocalPosition;
        camStartEuler = cam.Transform.LocalEuler;
    }

    protected override void OnUpdate()
    {
        if (Keys.WasPressed(Key.H))
        {
            time = 0;
        }

        if (!active)
        {
            return;
        }

        // Tested before time advances, so the last pose gets a frame of its own before the camera
        // gives up its priority. A duration of 0 ends here too, without reaching the division
        // below.
        if (time >= duration)
        {
            cam.Priority = 0;
            active = false;
            if (destroyWhenCompleted)
            {
                Object.Destroy();
            }

            return;
        }

        time += Time.Delta;
        var t = time / duration;
        // Halfway, at t = 0.5, the default ranges give a field of view of 60 here and a Z of -0.55
        // below.
        cam.FieldOfView = (1 - t) * fovRange.X + t * fovRange.Y;
        var camera = cam.Transform;
        camera.LocalPosition = camera.LocalPosition with { Z = (1 - t) * zRange.X + t * zRange.Y };
        // The turn is added to the recorded start; added to the current angle, it would pile up
        // every frame.
        camera.LocalEuler = camStartEuler with { Y = camStartEuler.Y + t * camYRotDelta };
        rudiviTransform.LocalPosition = rudiviStart with { X = rudiviStart.X + t * rudiviDelta };
    }
}
