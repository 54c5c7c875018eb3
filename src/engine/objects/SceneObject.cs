namespace Pello.Engine;

/// <summary>A named node of a scene's tree that holds components. One without a scene is a dormant template.</summary>
public sealed class SceneObject : Entity
{
    /// <summary>Makes an active object under <paramref name="parent"/>, or at the root of the active scene.</summary>
    public SceneObject(string name, Transform? parent = null) : this(name, isRect: false) => Place(parent);

    internal SceneObject(string name, bool isRect)
    {
        Name = name;
        Object = this;
        OwnTransform = isRect ? new RectTransform() : new Transform();
        Attach(OwnTransform);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Layer Layer { get; set; }
    public Scene? Scene { get; private set; }
    public bool ActiveSelf { get; internal set; } = true;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsTemplate => Scene is null;
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>The names from the root down, for messages.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.Object.Path}/{Name}" : Name;

    internal Transform OwnTransform { get; }
    internal List<Component> ComponentList { get; } = [];
    internal bool IsBeingDestroyed { get; set; }

    /// <summary>Makes an interface object: centred on its parent, 100 by 100.</summary>
    public static SceneObject CreateRect(string name, Transform? parent = null)
    {
        var created = new SceneObject(name, isRect: true);
        created.Place(parent);
        return created;
    }

    /// <summary>Adds a behaviour. <paramref name="prepare"/> runs before its first hook.</summary>
    public T Add<T>(Action<T>? prepare = null) where T : Behaviour, new() => Add(new T(), prepare);

    /// <summary>Adds a behaviour that was made without an object.</summary>
    public T Add<T>(T behaviour, Action<T>? prepare = null) where T : Behaviour
    {
        Attach(behaviour);
        prepare?.Invoke(behaviour);
        behaviour.Refresh();
        return behaviour;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf != active && !IsDestroyed)
        {
            ActiveSelf = active;
            RefreshActivity();
        }
    }

    /// <summary>Makes this a root object that no scene's unloading destroys.</summary>
    public void KeepAcrossScenes() => MoveToScene(Scenes.Persistent);

    public void MoveToScene(Scene scene)
    {
        Transform.SetParent(null);
        Scene?.RootList.Remove(this);
        scene.RootList.Add(this);
        SetScene(scene);
    }

    public override string ToString() => Path;

    internal void Attach(Component component)
    {
        component.Object = this;
        ComponentList.Add(component);
    }

    /// <summary>Puts a dormant tree into a scene, without running its hooks.</summary>
    internal void Enter(Transform? parent, Scene? scene, bool keepWorldPose)
    {
        if (parent is null)
        {
            scene ??= Scenes.Active;
            scene.RootList.Add(this);
        }
        else
        {
            scene = parent is { IsDestroyed: false, Object.Scene: { } parents }
                ? parents
                : throw new InvalidOperationException($"'{parent.Object.Path}' is destroyed or a template.");
            Transform.Link(parent, keepWorldPose);
        }

        SetScene(scene);
    }

    internal void SetScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList)
        {
            child.Object.SetScene(scene);
        }
    }

    internal void RefreshActivity()
    {
        if (ActiveInHierarchy != ShouldBeActive())
        {
            var affected = new List<Behaviour>();
            PropagateActivity(affected);
            Lifecycle.Refresh(affected);
        }
    }

    /// <summary>Brings the tree's activity flags up to date and lists the behaviours whose hooks are now due.</summary>
    internal void PropagateActivity(List<Behaviour> affected)
    {
        if (ActiveInHierarchy == ShouldBeActive())
        {
            return;
        }

        ActiveInHierarchy = !ActiveInHierarchy;
        affected.AddRange(ComponentList.OfType<Behaviour>());
        foreach (var child in Transform.ChildList)
        {
            child.Object.PropagateActivity(affected);
        }
    }

    private bool ShouldBeActive() =>
        ActiveSelf && !IsBeingDestroyed && (Transform.Parent?.Object.ActiveInHierarchy ?? !IsTemplate);

    private void Place(Transform? parent)
    {
        Layer = parent?.Object.Layer ?? default;
        Enter(parent, null, keepWorldPose: false);
        RefreshActivity();
    }
}
