/*
 * Audits the loaded content library in two directions: faults that would break an episode, and
 * kinds, functions and episodes that the season leaves unused. Loading faults end the audit at
 * once; otherwise each episode goes through EpisodeRules, and what the season's stories use is
 * subtracted from what the code offers.
 */
using Pello.Playtest.Playing;
using ZarnGames.LevelSystem;
using ZarnGames.Story;

namespace Pello.Playtest.Checking;

/// <summary>What is wrong with the content, and what the game can do that the season never asks of it.</summary>
public sealed record ContentReport(IReadOnlyList<ContentFault> Faults, IReadOnlyList<string> Unused)
{
    private static readonly Type[] Examples = [typeof(ExampleMiniGameEvent), typeof(MiniGameEvent)];

    public static ContentReport Of(ContentLibrary library)
    {
        // The steps below load and walk the content, so they run only once it has no faults of its
        // own.
        if (library.CheckAll() is { Count: > 0 } faults)
        {
            return new ContentReport(faults, []);
        }

        var episodes = library.Origins.Keys.OfType<StoryMiniGameLevel>().ToList();
        var season = library.Load<LevelSet>("episodes/season").levels;
        var events =
            season.OfType<StoryMiniGameLevel>().SelectMany(level => StoryReader.Events(level.InitialEvent)).ToList();
        var actions = events.OfType<ResultActionEvent>().SelectMany(step => step.resultFunctions)
            .Select(call => call.functionToCall);
        var kinds = TypeCatalog.All
            .Where(type => type.Assembly == typeof(BaseObject).Assembly && !Examples.Contains(type))
            .Where(type => type.IsSubclassOf(typeof(BaseObject)) || type.IsSubclassOf(typeof(ScripableObjectEvent)));
        // Exact runtime types are compared here, so use of a subclass does not count for its base,
        // unlike in UnusedComponents.
        var usedKinds = events.Concat<object>(library.Origins.Keys.OfType<BaseObject>()).Select(used => used.GetType());
        // Distinct is needed because two episodes that share content can yield the same fault.
        return new ContentReport(
            [.. episodes.SelectMany(level => EpisodeRules.Check(level, library)).Distinct()],
            [
                .. episodes.Except(season).Select(level => $"episode {level.ID}"),
                .. ResultFunction.GetAllFunctions().Except(actions),
                .. kinds.Except(usedKinds).Select(type => type.Name),
                .. UnusedComponents(library),
            ]);
    }

    private static IEnumerable<string> UnusedComponents(ContentLibrary library)
    {
        var used = library.Origins.Keys.OfType<Behaviour>().Select(component => component.GetType()).ToHashSet();
        // Abstract types and open generics cannot sit on an object, so listing them would be
        // noise. A base counts as used when a subclass is.
        return TypeCatalog.All
            .Where(type => type.IsSubclassOf(typeof(Behaviour)) && !type.IsAbstract && !type.IsGenericTypeDefinition)
            .Where(type => type.Assembly != typeof(Behaviour).Assembly)
            .Where(type => !used.Any(kind => kind == type || kind.IsSubclassOf(type)))
            .Select(type => $"component {type.Name}");
    }
}
