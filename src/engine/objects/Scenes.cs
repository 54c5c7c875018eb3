namespace Pello.Engine;

/// <summary>The open scenes. Loading is always additive; a scene is given by its path or its name.</summary>
public static class Scenes
{
    public static event Action<Scene> Loaded
    {
        add => State.Loaded += value;
        remove => State.Loaded -= value;
    }

    public static event Action<Scene> Unloaded
    {
        add => State.Unloaded += value;
        remove => State.Unloaded -= value;
    }

    /// <summary>The paths of all scenes in the content.</summary>
    public static IReadOnlyList<string> Available => EngineRun.Current.Library.Source.Scenes;

    public static IReadOnlyList<Scene> Open => State.Open;

    /// <summary>Holds the objects that outlive scenes. It is not among <see cref="Open"/>.</summary>
    public static Scene Persistent => State.Persistent;

    /// <summary>The scene that takes new objects: the one set, else the oldest open one.</summary>
    public static Scene Active
    {
        get => State.Active ?? State.Open.Find(static scene => !scene.IsUnloading) ?? Persistent;
        set => State.Active = value;
    }

    private static SceneState State => PerRun<SceneState>.Value;

    public static Scene? FindOpen(string nameOrPath) =>
        State.Open.Find(scene => scene.Path == nameOrPath || scene.Name == nameOrPath);

    /// <summary>Loads a scene inside the call, its created and enabled hooks included.</summary>
    public static Scene Load(string nameOrPath)
    {
        var path =
            Available.FirstOrDefault(path => path == nameOrPath || Path.GetFileNameWithoutExtension(path) == nameOrPath)
            ?? throw new ArgumentException($"There is no scene '{nameOrPath}'.", nameof(nameOrPath));
        var holder = new Copier().CopyTree(Content.Load<SceneObject>(path));
        var scene = new Scene(path);
        State.Open.Add(scene);
        var affected = new List<Behaviour>();
        foreach (var root in holder.Transform.Children.ToList())
        {
            root.Link(null, keepWorldPose: false);
            root.Object.Enter(null, scene, keepWorldPose: false);
            root.Object.PropagateActivity(affected);
        }

        Lifecycle.Refresh(affected);
        scene.IsLoaded = true;
        Log.Guard(State.Loaded, scene);
        return scene;
    }

    public static SceneOperation LoadAsync(string nameOrPath) => State.Enqueue(() => Load(nameOrPath), loads: true);

    public static SceneOperation UnloadAsync(string nameOrPath) => UnloadAsync(FindOpen(nameOrPath));

    /// <summary>Unloads the scene in a later frame; one that is not open by then is left alone.</summary>
    public static SceneOperation UnloadAsync(Scene? scene) => State.Enqueue(() => Unload(scene), loads: false);

    public static void Unload(Scene? scene)
    {
        if (scene is not { IsUnloading: false })
        {
            return;
        }

        TearDown([scene]);
        State.HasLetGo = true;
        Log.Guard(State.Unloaded, scene);
    }

    /// <summary>The first component of that type on an active object, whether or not its created hook has run.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class =>
        Roots(includeInactive).Select(root => root.FindInChildren<T>(includeInactive))
            .FirstOrDefault(found => found is not null);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. Roots(includeInactive).SelectMany(root => root.AllInChildren<T>(includeInactive))];

    public static SceneObject? FindTagged(string tag) =>
        FindAll<Transform>().Find(found => found.Object.Tag == tag)?.Object;

    public static SceneObject? FindNamed(string name) =>
        FindAll<Transform>().Find(found => found.Object.Name == name)?.Object;

    internal static void DestroyAll() => TearDown([.. Enumerable.Reverse(State.Open), Persistent]);

    private static IEnumerable<SceneObject> Roots(bool includeInactive) => State.Open.Append(Persistent)
        .SelectMany(scene => scene.RootList)
        .Where(root => includeInactive || root.ActiveInHierarchy);

    private static void TearDown(List<Scene> scenes)
    {
        foreach (var scene in scenes)
        {
            (scene.IsLoaded, scene.IsUnloading) = (false, true);
            State.Active = State.Active == scene ? null : State.Active;
        }

        Lifecycle.DestroyNow([.. scenes.SelectMany(scene => scene.RootList)]);

        // Destroy hooks may have set children free or made new objects.
        Lifecycle.DestroyNow([.. scenes.SelectMany(scene => scene.RootList)]);
        State.Open.RemoveAll(scenes.Contains);
    }

    private sealed class SceneState : IFrameSystem
    {
        private readonly Queue<SceneOperation> operations = new();

        public FramePhase Phase => FramePhase.Input;
        public List<Scene> Open { get; } = [];
        public Scene Persistent { get; } = new("Persistent") { IsLoaded = true };
        public Scene? Active { get; set; }
        public Action<Scene>? Loaded { get; set; }
        public Action<Scene>? Unloaded { get; set; }

        /// <summary>Whether a scene was unloaded since the last collection before a load.</summary>
        public bool HasLetGo { get; set; }

        public SceneOperation Enqueue(Action work, bool loads)
        {
            var operation = new SceneOperation(work, loads);
            operations.Enqueue(operation);
            return operation;
        }

        public void Tick()
        {
            if (!operations.TryPeek(out var next) || next.Frame >= Time.Frame)
            {
                return;
            }

            // A load in a later frame than an unload finds the unloaded scene drawn no more, so a collection then
            // frees what only that scene used, and the device lets go of its pictures before the new scene's are
            // made: otherwise both scenes' would be held at once. The collection has a frame to itself, and the load
            // comes in the next, since the two together would make one long frame.
            if (next.Loads && HasLetGo)
            {
                HasLetGo = false;
                GC.Collect();
                return;
            }

            operations.Dequeue().Run();
        }
    }
}
