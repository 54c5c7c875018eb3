namespace ZarnGames.Story;

/// <summary>A prop, which knows how to come and how to go.</summary>
public abstract class BaseObject : Behaviour
{
    /// <summary>How many requests it takes to remove it.</summary>
    [Authored] private int destroyIndex = 1;

    /// <summary>How long its last coming or going should be waited for.</summary>
    [Authored] protected float duration;

    public event Action<string>? OnObjectTaken;

    public string key { get; private set; } = "";

    public abstract void Init();

    public abstract void Destroy();

    public void SetKey(string newKey) => key = newKey;

    /// <param name="setPos">0 keeps its local pose under the new parent; anything else keeps it where it is.</param>
    public void TakeObject(Transform parent, int setPos)
    {
        var (initialLocalPos, initialLocalRot) = (Transform.LocalPosition, Transform.LocalRotation);
        Transform.SetParent(parent);
        if (setPos == 0)
        {
            (Transform.LocalPosition, Transform.LocalRotation) = (initialLocalPos, initialLocalRot);
        }

        OnObjectTaken?.Invoke(key);
    }

    public void ReleaseObject() => Transform.SetParent(null);

    /// <summary>Counts a request for removal, and says how many more are needed.</summary>
    public int MinusIndex() => --destroyIndex;

    public float GetTweenDuration() => duration;
}
