namespace ZarnGames.Story.CharacterSystem;

/// <summary>Chooses among things that come in a variant for each of the streamer's bodies.</summary>
public static class StreamerBody
{
    public static T Pick<T>(T normal, T black, T latina, T asian) =>
        Zarn.Require<CharacterUpgradeService>().GetCharacterActiveBodyID() switch
        {
            var body when body.Contains("black", StringComparison.Ordinal) => black,
            var body when body.Contains("latina", StringComparison.Ordinal) => latina,
            var body when body.Contains("asian", StringComparison.Ordinal) => asian,
            _ => normal,
        };
}
