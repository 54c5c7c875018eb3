namespace Pello.Engine;

/// <summary>
/// Reuses copies of templates. A member that was destroyed with its scene is forgotten when the scene is, so that
/// nothing of the scene is kept for it.
/// </summary>
public static class Pool
{
    private static PoolState State => PerRun<PoolState>.Value;

    /// <summary>An active copy of the template, in the template's local pose, last among its siblings.</summary>
    public static T Spawn<T>(T template, Transform? parent = null) where T : Entity => Take(template, parent, null);

    public static T Spawn<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Entity =>
        Take(template, parent, copy => (copy.Transform.Position, copy.Transform.Rotation) = (position, rotation));

    /// <summary>Deactivates a member for reuse, after some game time if given. Any other object is destroyed.</summary>
    public static void Despawn(Entity spawned, float delay = 0)
    {
        var member = State.Members.Find(member => member.Copy.Object == spawned.Object);
        if (member is null)
        {
            spawned.Object.Destroy(delay);
        }
        else if (delay > 0)
        {
            ReleaseLater(member, delay).Forget();
        }
        else
        {
            Release(member);
        }
    }

    public static void DespawnAll() => State.Members.ToList().ForEach(Release);

    private static T Take<T>(T template, Transform? parent, Action<T>? place) where T : Entity
    {
        State.Members.RemoveAll(static member => member.Copy.IsDestroyed);
        var member = State.Members.Find(member => member.Template == template && !member.IsSpawned);
        if (member is null)
        {
            return template.Instantiate(parent, prepare: made =>
            {
                State.Members.Add(new Member(template, made));
                made.Object.ActiveSelf = true;
                place?.Invoke(made);
            });
        }

        var copy = (T)member.Copy;
        member.IsSpawned = true;
        copy.Transform.SetParent(parent, keepWorldPose: false);
        copy.Transform.MoveToLastSibling();
        copy.Transform.CopyPoseFrom(template.Transform);
        place?.Invoke(copy);
        copy.Object.SetActive(true);
        return copy;
    }

    private static void Release(Member member)
    {
        member.IsSpawned = false;
        member.Releases++;
        member.Copy.Object.SetActive(false);
    }

    private static async Task ReleaseLater(Member member, float delay)
    {
        var releases = member.Releases;
        await Frames.Seconds(delay);
        if (member.Releases == releases)
        {
            Release(member);
        }
    }

    private sealed class Member(Entity template, Entity copy)
    {
        public Entity Template => template;
        public Entity Copy => copy;
        public bool IsSpawned { get; set; } = true;
        public int Releases { get; set; }
    }

    private sealed class PoolState
    {
        public PoolState() => Scenes.Unloaded += _ => Members.RemoveAll(static member => member.Copy.IsDestroyed);

        public List<Member> Members { get; } = [];
    }
}
