/*
 * Looks up a pose's picture in two steps, first by body and then by pose number. Both lookups
 * return the first match in list order, or null when there is none, so callers must chain them
 * with null checks.
 */
namespace ZarnGames.MiniGames.VideoCut;

/// <summary>The pictures of every pose, for each of the streamer's bodies.</summary>
public sealed class UIImageSerializedDictionary : Asset
{
    public List<RaceSet> raceSets = [];

    public RaceSet? GetRaceSetByID(string raceID) => raceSets.Find(set => string.Equals(set.raceID, raceID, StringComparison.Ordinal));

    public sealed class RaceSet
    {
        public string raceID = "";
        public List<PoseSet> poseSets = [];

        public PoseSet? GetPoseSetByID(int poseID) => poseSets.Find(set => set.poseID == poseID);
    }

    public sealed class PoseSet
    {
        public int poseID;
        public Texture? poseSprite;
    }
}
