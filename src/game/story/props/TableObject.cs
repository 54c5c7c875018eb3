namespace ZarnGames.Story;

/// <summary>A table that is laid according to the key that it was asked for by.</summary>
public sealed class TableObject() : PopInObject(growSeconds: 0.4f, growWait: 0.6f, shrinkSeconds: 0.65f, shrinkWait: 0.2f)
{
    [Authored] private List<SubObjectDefination> objects = [];

    public override void Init()
    {
        base.Init();
        objects.FindAll(entry => entry.keys.Contains(key)).ForEach(entry => entry.gameObject.SetActive(true));
    }
}

public sealed class SubObjectDefination
{
    public List<string> keys = [];
    public SceneObject gameObject = null!;
}
