namespace ZarnGames.Story;

/// <summary>A hand: picks up the prop that last touched it, and lets it go again.</summary>
public sealed class ObjectTaker : Behaviour, ITriggerListener
{
    private BaseObject? baseObject;

    public void OnTriggerEnter(Collider other) => baseObject = other.Find<BaseObject>();

    public void Take(int setPos)
    {
        if (baseObject.IsAlive())
        {
            baseObject.TakeObject(Transform, setPos);
            Get<ObjectHandler>().TakeObject(baseObject.key, baseObject);
        }
    }

    public void Release()
    {
        if (baseObject.IsAlive())
        {
            baseObject.ReleaseObject();
            Get<ObjectHandler>().GiveObject(baseObject.key);
        }
    }
}
