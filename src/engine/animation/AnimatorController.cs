/*
 * Reads a character's poses, clips and states from a content node into four layers, which
 * animators then play. Read merges included controllers first, then takes its own members, poses
 * and states, and the acts last, so later entries replace earlier ones of the same name and can
 * build on them. Validate belongs after Read, because a state may lead to one that is written
 * further down. The channel layout is built from the finished layers when first asked for.
 */
namespace Pello.Engine.Animation;

/// <summary>
/// Poses, clips and the state machines that play them. One controller can include others and add to them.
/// </summary>
public sealed class AnimatorController : Asset, IReadsContent, IValidated
{
    /// <summary>
    /// Read handles these sections by hand, so they are held back from the member reader. A new
    /// section of this sort must be listed here too.
    /// </summary>
    private static readonly string[] OwnSections = ["include", "poses", "posture", "states", "overlay", "acts", "life"];

    [Authored] private Dictionary<string, ParameterKind> parameters = [];

    /// <summary>The bones that poses may name.</summary>
    [Authored] private Transform? skeleton;

    /// <summary>The parameter that ends a looping act.</summary>
    [Authored] private string? finishBy;

    private readonly Dictionary<string, Pose> poses = [];
    /// <summary>
    /// Kept once built, so states put into a layer after the first use of Layout would not be in
    /// it.
    /// </summary>
    private ChannelLayout? layout;

    public IReadOnlyDictionary<string, ParameterKind> Parameters => parameters;

    /// <summary>Every state, with the seconds that its clip takes at normal speed.</summary>
    public IEnumerable<(string Name, float Seconds)> ClipLengths =>
        AllLayers.SelectMany(layer => layer.States).Select(state => (state.Name, state.Clip.Length));

    /// <summary>For a target that follows through, how many times a second it would swing about its pose.</summary>
    [Authored] internal Dictionary<string, float> Springs { get; private set; } = [];

    /// <summary>The layer beneath the two that scripts see.</summary>
    internal AnimatorLayer Posture { get; } = new();

    /// <summary>
    /// Index 0 is filled from "states" and index 1 from "overlay", while an act picks one by its
    /// Layer number.
    /// </summary>
    internal AnimatorLayer[] Layers { get; } = [new(), new()];

    /// <summary>Wobbles that never stop, such as breathing.</summary>
    internal AnimatorLayer Life { get; } = new();

    internal ChannelLayout Layout => layout ??= new ChannelLayout(AllLayers.SelectMany(layer => layer.States));

    /// <summary>
    /// The order counts twice: Include pairs layers by position, and a "like" name found in several
    /// layers is taken from the earliest.
    /// </summary>
    private AnimatorLayer[] AllLayers => [.. Layers, Posture, Life];

    /// <summary>The seconds that a state's clip takes at normal speed.</summary>
    public float LengthOf(string stateName) =>
        AllLayers.SelectMany(layer => layer.States).First(state => state.Name == stateName).Clip.Length;

    public void Read(ContentNode node, ContentReader reader)
    {
        if (node["include"] is { } included)
        {
            reader.Read<List<AnimatorController>>(included)?.ForEach(Include);
        }

        // Must come before the pose reader and the acts, which are given the skeleton and finishBy
        // as they stand by then.
        reader.ReadMembers(this, node.Without(OwnSections));
        var poseReader = new PoseReader(reader, poses, skeleton);
        foreach (var (name, _, pose) in poseReader.Entries(node["poses"]))
        {
            poseReader.Define(name, pose);
        }

        (string Section, AnimatorLayer Layer)[] sections =
            [("posture", Posture), ("states", Layers[0]), ("overlay", Layers[1]), ("life", Life)];
        foreach (var (section, layer) in sections)
        {
            foreach (var entry in poseReader.Entries(node[section]))
            {
                layer.Put(ReadState(entry, poseReader));
            }
        }

        foreach (var entry in poseReader.Entries(node["acts"]))
        {
            var act = ReadState(entry, poseReader);
            // Layers has two entries, so an act with layer 2 would index past its end. It is
            // reported and left out.
            if (act.Layer is not (0 or 1))
            {
                reader.Error(entry.KeyNode, "an act plays on layer 0 or 1");
                continue;
            }

            act.MakeAct(finishBy);
            // A parameter already declared under the act's name keeps its kind.
            parameters.TryAdd(act.Name, ParameterKind.Trigger);
            Layers[act.Layer].Put(act);
        }
    }

    public void Validate(ContentCheck check)
    {
        foreach (var (layer, state) in AllLayers.SelectMany(layer => layer.States.Select(state => (layer, state))))
        {
            foreach (var name in state.Parameters.Where(name => !parameters.ContainsKey(name)))
            {
                check.Error($"the state '{state.Name}' uses '{name}', which is not a parameter");
            }

            // A transition is looked up only within its own layer, so a state of that name
            // elsewhere does not count.
            foreach (var name in state.To.Keys.Where(name => layer.Find(name) is null))
            {
                check.Error($"the state '{state.Name}' leads to '{name}', which is not a state of its layer");
            }
        }
    }

    private void Include(AnimatorController other)
    {
        static void Merge<T>(Dictionary<string, T> into, Dictionary<string, T> from) =>
            from.ToList().ForEach(entry => into[entry.Key] = entry.Value);

        Merge(parameters, other.parameters);
        Merge(poses, other.poses);
        Merge(Springs, other.Springs);
        (skeleton, finishBy) = (other.skeleton ?? skeleton, other.finishBy ?? finishBy);
        // Put replaces a state of the same name in place, so it keeps its turn when the layer
        // tries its states in order.
        foreach (var (own, theirs) in AllLayers.Zip(other.AllLayers))
        {
            theirs.States.ForEach(own.Put);
        }
    }

    private AnimatorState ReadState(ContentEntry entry, PoseReader poseReader)
    {
        AnimatorState? like = null;
        if (entry.Value["like"] is { } name)
        {
            // The new state is not in its layer yet, so an entry "walk" may be like an included
            // "walk" and then replace it.
            like = AllLayers.Select(layer => layer.Find(name.Text)).FirstOrDefault(state => state is not null);
            if (like is null)
            {
                // Reading goes on without a model, so the entry still becomes a state, with
                // default settings where it gives none.
                poseReader.Content.Error(name, $"there is no earlier state or act '{name}'");
            }
        }

        return AnimatorState.Read(entry.Key, entry.Value, poseReader, like);
    }
}
