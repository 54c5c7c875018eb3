using ZarnGames.Story.CharacterSystem;

namespace ZarnGames.Story;

/// <summary>A hand: picks up the prop that last touched it, and lets it go again.</summary>
public sealed class ObjectTaker : Behaviour, ITriggerListener
{
    private BaseObject? baseObject;

    public void OnTriggerEnter(Collider other)
    {
        // Brushing past her own body must not make the hand forget what it holds.
        var prop = other.Find<BaseObject>();
        if (prop is not null || other.FindInParents<BaseCharacterHandler>() != FindInParents<BaseCharacterHandler>())
        {
            baseObject = prop;
        }
    }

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
