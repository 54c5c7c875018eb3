namespace ZarnGames;

/// <summary>
/// Random picks and stepping. Seeded callers rely on the number and order of the draws from <see cref="Rng"/>.
/// </summary>
public static class IEnumerableExtensions
{
    /// <summary>One of the matching elements; the default, without a draw, when there is none.</summary>
    public static T? GetRandom<T>(this IEnumerable<T> list, Func<T, bool>? predicate = null)
    {
        var candidates = AsList(predicate is null ? list : list.Where(predicate));
        return candidates.Count == 0 ? default : candidates[Rng.Range(0, candidates.Count)];
    }

    /// <summary>Draws until an element is not among those selected, and settles for the last draw.</summary>
    public static T? GetRandomDistinct<T>(this IEnumerable<T> list, IEnumerable<T> selectedList, int trials)
    {
        var pick = default(T);
        for (var trial = 0; trial < trials; trial++)
        {
            pick = list.GetRandom();
            if (!selectedList.Contains(pick))
            {
                break;
            }
        }

        return pick;
    }

    /// <summary>The first index of a random matching element, or -1.</summary>
    public static int GetRandomIndex<T>(this IEnumerable<T>? list, Func<T, bool> predicate)
    {
        List<T> all = [.. list ?? []];
        return all.Any(predicate) ? all.IndexOf(all.GetRandom(predicate)!) : -1;
    }

    /// <summary>An index chosen by weight, or -1. The first has one chance more than its weight.</summary>
    public static int GetPriorityRandomIndex(this IEnumerable<int>? args)
    {
        List<int> weights = [.. args ?? []];
        if (weights.Count == 0)
        {
            return -1;
        }

        var draw = Rng.Range(0, weights.Sum() + 1);
        var runningSum = 0;
        return weights.FindIndex(weight => (runningSum += weight) >= draw);
    }

    public static T? GetRandomPriority<T>(this IEnumerable<T> list, Func<T, int> priorityPredicate)
    {
        var all = AsList(list);
        return all.ElementAtOrDefault(all.Select(priorityPredicate).GetPriorityRandomIndex());
    }

    public static T? GetRandomPriority<T>(
        this IEnumerable<T> list, Func<T, bool> selectPredicate, Func<T, int> priorityPredicate) =>
        list.Where(selectPredicate).GetRandomPriority(priorityPredicate);

    /// <summary>Shuffles in place, from the end.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = Rng.Range(0, last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }
    }

    public static IEnumerable<T> TakeLast<T>(IEnumerable<T> source, int N) => Enumerable.TakeLast(source, N);

    /// <summary>The element after <paramref name="current"/>, or the default.</summary>
    public static T? GetNext<T>(this IEnumerable<T> source, T current, bool loop)
    {
        List<T> all = [.. source];
        var index = all.IndexOf(current);
        return index < 0 ? default : all.ElementAtOrDefault(loop ? (index + 1) % all.Count : index + 1);
    }

    /// <summary>
    /// The element before <paramref name="current"/>, or the default. The last precedes an absent one.
    /// </summary>
    public static T? GetPrevious<T>(this IEnumerable<T> source, T current, bool loop)
    {
        List<T> all = [.. source];
        var index = all.IndexOf(current);
        return index < 0 || (index == 0 && loop) ? all.LastOrDefault() : all.ElementAtOrDefault(index - 1);
    }

    private static IReadOnlyList<T> AsList<T>(IEnumerable<T> source) => source as IReadOnlyList<T> ?? [.. source];
}
