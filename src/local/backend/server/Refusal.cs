namespace Pello.Local.Backend;

/// <summary>Ends a request with an error status, and leaves the player's account as it was.</summary>
internal sealed class Refusal(int status, string message) : Exception(message)
{
    public static void Unless(bool condition, int status, string message)
    {
        if (!condition)
        {
            throw new Refusal(status, message);
        }
    }

    public static Refusal NotFound(string what) => new(Statuses.NotFound, $"There is no such {what}");

    public Answer ToAnswer() => Answer.Message(new { message = Message }, status);
}
