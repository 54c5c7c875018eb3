/*
 * Defines the events that GameMetricsWrapper queues or sends. Each record keeps its raw arguments,
 * and its Track method applies the limits and calls the SDK. As Track runs only on sending, a
 * queued event is cleaned, cut or rejected when the queue drains, and Send logs what it throws.
 */
using ZarnGames.Framework.Common;
using static ZarnGames.Framework.Analytics.EventParameters;
using Fields = System.Collections.Generic.IReadOnlyDictionary<string, object>;

namespace ZarnGames.Framework.Analytics;

/// <summary>An event for the game-metrics service that can wait in a queue.</summary>
public abstract record GameMetricsEvent
{
    /// <summary>Sends it now.</summary>
    public abstract void Track();
}

// The three kinds of event, each with the limits that the service sets for it.
public static partial class GameMetricsWrapper
{
    public const int MaxProgressionKeyCharLength = 64;

    private const int MaxProgressionLevels = 3;
    private const string RemoveString = "up.";
    private const char IllegalChar = '.';

    private sealed record DesignEvent(string EventName, float? EventValue, Fields? CustomFields) : GameMetricsEvent
    {
        public override void Track() => Sdk.SendDesignEvent(EventName, EventValue, Clean(CustomFields));

        /// <summary>Fields that carry the backend's profile prefix lose it, and then must hold no dot.</summary>
        private static Fields? Clean(Fields? fields)
        {
            // Without the prefix in any key or value the fields go out untouched, with their types
            // and any dots.
            if (fields == null || !fields.Any(HasPrefix))
            {
                return fields;
            }

            try
            {
                // One prefixed field turns the values of the whole map into text. "up.rank" with 5
                // becomes "rank" with "5", while "up.a.b" becomes "a.b" and is left out for its
                // dot.
                return fields
                    .Select(field => (Key: Strip(field.Key), Text: Strip(TextOf(field.Value))))
                    .Where(field => !field.Key.Contains(IllegalChar) && !field.Text.Contains(IllegalChar))
                    .ToDictionary(field => field.Key, object (field) => field.Text);
            }
            catch (ArgumentException e)
            {
                // Reached when two keys become equal, such as "up.coins" and "coins". The fields
                // are then sent as they came.
                ZarnLog.LogE(Tag, $"The fields could not be cleaned: {e.Message}");
                return fields;
            }
        }

        private static bool HasPrefix(KeyValuePair<string, object> field) =>
            field.Key.Contains(RemoveString) || TextOf(field.Value).Contains(RemoveString);

        /// <summary>
        /// Repeats because a removal can form the prefix anew: "uup.p.x" becomes "up.x" and then
        /// "x".
        /// </summary>
        private static string Strip(string text) =>
            text.Contains(RemoveString) ? Strip(text.Replace(RemoveString, "")) : text;
    }

    private sealed record ProgressEvent(ProgressionStatus Status, string Progress, int? Score, Fields? CustomFields)
        : GameMetricsEvent
    {
        public override void Track()
        {
            // The bar separates levels: "world|forest_3" gives two, each cut to 64 characters on
            // its own.
            var levels = Array.ConvertAll(Progress.Split('|'), TruncateContext);
            // A fourth level drops the whole event with a warning, whereas a key that is too long
            // is only shortened.
            if (levels.Length > MaxProgressionLevels)
            {
                ZarnLog.LogW(Tag, $"Progressions Length: {levels.Length}! Progressions Length must be 1 or 2 or 3");
                return;
            }

            Sdk.SendProgressionEvent(Status, levels, Score, CustomFields);
        }

        private static bool IsValidProgressionKeyLength(string key) => key.Length <= MaxProgressionKeyCharLength;

        private static string TruncateContext(string key)
        {
            if (IsValidProgressionKeyLength(key))
            {
                return key;
            }

            ZarnLog.LogW(Tag, $"Progression Key Length is {key.Length}! Limit is {MaxProgressionKeyCharLength}");
            return key[..MaxProgressionKeyCharLength];
        }
    }

    private sealed record AdEvent(
        AdAction AdAction, AdType AdType, string? MediationType, string? Placement, Fields? CustomFields)
        : GameMetricsEvent
    {
        public override void Track() => Sdk.SendAdEvent(
            ConvertToMetricsAdAction(AdAction), ConvertToMetricsAdType(AdType), MediationType, Placement, CustomFields);

        /// <summary>
        /// Numbers outside the named actions become Undefined.
        /// </summary>
        private static AdAction ConvertToMetricsAdAction(AdAction action) =>
            action is >= AdAction.Clicked and <= AdAction.Loaded ? action : AdAction.Undefined;

        /// <summary>
        /// Portfolio comes after Banner in the enum, so it is sent as Undefined.
        /// </summary>
        private static AdType ConvertToMetricsAdType(AdType type) =>
            type is >= AdType.Video and <= AdType.Banner ? type : AdType.Undefined;
    }
}
