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

        /// <summary>Whether a scene was unloaded since the last collection after a load.</summary>
        public bool HasLetGo { get; set; }

        // Whether this frame starts a collection, for a load in the frame before that followed an unload.
        private bool collectsNow;

        public SceneOperation Enqueue(Action work, bool loads)
        {
            var operation = new SceneOperation(work, loads);
            operations.Enqueue(operation);
            return operation;
        }

        public void Tick()
        {
            // A load that follows an unload finds the unloaded scene drawn no more, so a collection in the next frame
            // frees what only that scene used, and the device lets go of its pictures a few frames later. It comes
            // after the load rather than before, since the collector sizes how far it lets the heap grow from what
            // it finds: collecting before, it found the next scene missing, and the load's own objects soon brought
            // it back to stop every thread and pack the heap, tens of milliseconds in the middle of the load. It
            // runs beside the frames, which it stops only briefly.
            if (collectsNow)
            {
                collectsNow = false;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            }

            if (!operations.TryPeek(out var next) || next.Frame >= Time.Frame)
            {
                return;
            }

            operations.Dequeue().Run();
            if (next.Loads && HasLetGo)
            {
                (HasLetGo, collectsNow) = (false, true);
            }
        }
    }
}
