/*
 * Turns the SDK session's callback operations into tasks. Each method gives SdkCall.AsTask a
 * lambda that starts the operation with call.Succeed and call.Fail as its callbacks, and the type
 * argument sets the task's result.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>The SDK session's callback operations as tasks.</summary>
public static class SessionExtensions
{
    public static Task<string> FindPlayerAsync(this Session session, NetworkCredentials credentials) =>
        SdkCall.AsTask<string>(call => session.FindPlayer(credentials, call.Succeed, call.Fail));

    public static Task<Dictionary<string, OtherPlayer>> FindPlayersAsync(
        this Session session, Session.IdType type, List<string> ids) =>
        SdkCall.AsTask<Dictionary<string, OtherPlayer>>(
            call => session.FindPlayers(type, ids, call.Succeed, call.Fail));

    /// <summary>
    /// A failed login goes to call.Fail and ends the task with an exception, so callers have to
    /// catch it and not merely test for false.
    /// </summary>
    public static Task<bool> LoginAsync(this Session session, NetworkCredentials credentials) =>
        SdkCall.AsTask<bool>(call => session.Login(credentials, call.Succeed, call.Fail));

    public static Task<bool> RegisterPlayerAsync(this Session session) =>
        SdkCall.AsTask<bool>(call => session.RegisterPlayer(call.Succeed, call.Fail));

    public static Task<bool> RestoreAsync(this Session session) =>
        SdkCall.AsTask<bool>(call => session.Restore(call.Succeed, call.Fail));

    public static Task<bool> RestoreAsync(this Session session, string refreshToken) =>
        SdkCall.AsTask<bool>(call => session.Restore(refreshToken, call.Succeed, call.Fail));

    /// <summary>
    /// Has no "this" on its parameter, so it is reached only through the class name, as
    /// SessionAdapter does.
    /// </summary>
    public static Task<AccessToken> UpdateAccessTokenAsync(Session session) =>
        SdkCall.AsTask<AccessToken>(call => session.UpdateAccessToken(call.Succeed, call.Fail));
}
