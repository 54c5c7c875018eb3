/*
 * Starts, queries and cancels the erasure of an account through three backend calls. Each public
 * method passes its endpoint and a response handler to Send, which checks that a request is
 * possible, logs the event if there is one, and sends. The handlers then turn the response into an
 * Erasure, a plain success or an error. Nothing is remembered between calls, so the state has to
 * be asked for again when it matters.
 */
using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>Asks the backend to erase the account, tells how far that has come, and calls it off.</summary>
public sealed class Eraser(Session session) : AsyncService(session)
{
    private const string Tag = "Eraser";

    public delegate void SuccessCallback(Erasure erasure);

    public delegate void CancelSuccessCallback();

    public delegate void ErrorCallback(ErrorCode code, string message);

    public enum ErrorCode
    {
        NetworkError,
        OtherError,
    }

    /// <summary>
    /// A success status is not enough here: the body must also parse into an Erasure, or the caller
    /// gets OtherError.
    /// </summary>
    public void RequestErasure(SuccessCallback onSuccess, ErrorCallback onError) =>
        Send(HttpMethod.Put, "player/erase", "erasure_requested", onSuccess, onError, response =>
        {
            if (!response.IsOkOrNoContent)
            {
                onError(ErrorCode.OtherError, response.Body);
            }
            else if (Json.TryRead(response.Body, Erasure.Parse, out var erasure, out var error))
            {
                onSuccess(erasure);
            }
            else
            {
                onError(ErrorCode.OtherError, "Parse error: " + error.Message);
            }
        });

    public void GetErasureState(SuccessCallback onSuccess, ErrorCallback onError) =>
        Send(HttpMethod.Get, "player", null, onSuccess, onError, response =>
        {
            // A 404 is a normal answer, meaning no erasure exists, and is reported as success with
            // all times zero. This test must come before the IsOk branch, or the case would end as
            // an error.
            if (response.StatusCode == HttpStatus.NotFound)
            {
                onSuccess(new Erasure(Erasure.ErasureState.StateNotScheduled, 0, 0, 0));
            }
            else if (response.IsOk && Json.TryRead(response.Body, Erasure.Parse, out var erasure, out _))
            {
                onSuccess(erasure);
            }
            else
            {
                onError(ErrorCode.OtherError, response.IsOk ? "Parse error" : response.Body);
            }
        });

    public void CancelErasure(CancelSuccessCallback onSuccess, ErrorCallback onError) =>
        Send(HttpMethod.Put, "player/cancel", "erasure_canceled", onSuccess, onError, response =>
        {
            // Only the status counts; the body is not read, so an empty answer is a success.
            if (response.IsOkOrNoContent)
            {
                onSuccess();
            }
            else
            {
                onError(ErrorCode.OtherError, response.Body);
            }
        });

    /// <summary>
    /// Takes onSuccess as a plain Delegate because the callers use two different callback types; it
    /// is only handed to CanRequest, and invoking it is left to onAnswer.
    /// </summary>
    private void Send(
        HttpMethod method,
        string endpoint,
        string? analyticsEvent,
        Delegate onSuccess,
        ErrorCallback onError,
        Action<HttpResponse> onAnswer)
    {
        if (!CanRequest(Tag, onSuccess, onError, message => onError(ErrorCode.OtherError, message)))
        {
            return;
        }

        // The state query passes null and leaves no event. The others are logged before sending,
        // so a request that later fails is logged too.
        if (analyticsEvent is not null)
        {
            PrivacyAnalytics.Log(analyticsEvent);
        }

        var request = new TavrilRequest.Builder(Session, "erasure", "1", endpoint).Build();
        SendTavrilRequest(method, request, onAnswer, message => onError(ErrorCode.NetworkError, message));
    }

    /// <summary>The times are Unix seconds.</summary>
    public sealed record Erasure(Erasure.ErasureState State, long Created, long LastModified, long ScheduledErasure)
    {
        public enum ErasureState
        {
            StateNotScheduled,
            StateScheduled,
            StateInProgress,
            StateSucceeded,
            StateFailed,
        }

        public override string ToString() =>
            $"State: {State}, Created: {Created}, LastModified: {LastModified}, ScheduledErasure: {ScheduledErasure}";

        internal static Erasure Parse(JsonObject record)
        {
            // An unfamiliar or null state reads as not scheduled instead of failing.
            var state = Required("state").AsText() switch
            {
                "SCHEDULED" => ErasureState.StateScheduled,
                "IN_PROGRESS" => ErasureState.StateInProgress,
                "SUCCEEDED" => ErasureState.StateSucceeded,
                "FAILED" => ErasureState.StateFailed,
                _ => ErasureState.StateNotScheduled,
            };
            return new Erasure(state, Seconds("created"), Seconds("lastModified"), Seconds("scheduledErasure"));

            // The key must be present, but its value may be null; state accepts that, the times do
            // not.
            JsonNode? Required(string key) =>
                record.TryGetPropertyValue(key, out var value) ? value : throw new TavrilException("Malformed payload");

            // Converts milliseconds to whole seconds, so 1700000000999 gives 1700000000. A null
            // stays null through the division and then throws, so a record needs all three times
            // whatever its state.
            long Seconds(string key) =>
                Required(key).AsLong() / 1000 ?? throw new ArgumentException("Can not convert Null to Int64.");
        }
    }
}
