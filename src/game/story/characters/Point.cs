namespace ZarnGames.Story.CharacterSystem;

/// <summary>A place where a character can stand or sit, or from which a camera looks.</summary>
public sealed class Point : Behaviour, IValidated
{
    [Authored] public VirtualCamera? VirtualCamera { get; private set; }
    [Authored] public bool IgnoreFollowerCamera { get; private set; }

    /// <summary>True for a standing place, false for a seat.</summary>
    [Authored] public bool OnStand { get; private set; }

    /// <summary>Whether other characters hold their animations until the one coming here has arrived.</summary>
    [Authored] public bool Wait { get; private set; }

    /// <summary>The animations that are played here, and the names by which camera actions find it.</summary>
    [Authored] public List<string> ReferenceIDs { get; private set; } = [];

    /// <summary>Who is spawned here: the streamer when it is empty, nobody when it is not set.</summary>
    [Authored] public string? SpawnID { get; private set; }

    [Authored] public bool TweenSpawn { get; private set; }

    public bool IsAvailable { get; set; } = true;

    /// <summary>Where the body's root goes: the first child, or the point itself.</summary>
    public Transform RootTransfrom => Transform.Children.Count > 0 ? Transform.Children[0] : Transform;

    public void Validate(ContentCheck check) => check.Require(
        VirtualCamera?.Transform != RootTransfrom || (OnStand && SpawnID is null),
        "a point's first child is where the body goes, so it cannot be the camera of a seat or a spawn point");

    protected override void OnCreate() => Zarn.Require<CharacterService>().AddPoint(this);
}
