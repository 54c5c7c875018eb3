namespace ZarnGames.Utilities;

/// <summary>Lets its object outlive the scene that it was loaded with.</summary>
public sealed class KeepAlive : Behaviour
{
    protected override void OnCreate() => Object.KeepAcrossScenes();
}
