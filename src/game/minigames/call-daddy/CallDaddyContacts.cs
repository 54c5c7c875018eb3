namespace ZarnGames.MiniGames.CallDaddy;

/// <summary>Marks the list of contacts.</summary>
public sealed class CallDaddyContacts : Behaviour;
