using ZarnGames.PanelSystem;
using ZarnGames.Story;

namespace Pello.Playtest.Playing;

/// <summary>
/// Knows how to get past one kind of screen. It may look at anything but only touches the screen, and it decides from
/// what it sees, so that it can take over from any state. The pilot finds every subclass by itself.
/// </summary>
public abstract class ScreenPlayer
{
    /// <summary>Of the screens that are up together, the one with the lowest rank is tried first.</summary>
    public virtual int Rank => 1;

    public abstract Type ScreenType { get; }

    public Pilot Pilot { get; internal set; } = null!;

    protected Hand Hand => Pilot.Game.Hand;

    /// <summary>Whether the screen is waiting for the player, rather than hidden or still on its way.</summary>
    public virtual bool IsUp(Behaviour screen) =>
        screen is not IPanel panel || panel is { IsVisible: true, IsDisappearing: false };

    /// <summary>Makes one move, and says whether there was one to make.</summary>
    public abstract bool Act(Behaviour screen);
}

/// <inheritdoc/>
public abstract class ScreenPlayer<TScreen> : ScreenPlayer where TScreen : Behaviour
{
    public sealed override Type ScreenType => typeof(TScreen);

    public sealed override bool Act(Behaviour screen) => Act((TScreen)screen);

    /// <inheritdoc cref="Act(Behaviour)"/>
    protected abstract bool Act(TScreen screen);
}

/// <summary>Plays one mini-game. <see cref="Move"/> is called again and again until the game has ended.</summary>
public abstract class MiniGamePlayer<THandler> : ScreenPlayer<THandler> where THandler : Behaviour, IInteractionHandler
{
    public override int Rank => 2;

    public sealed override bool IsUp(Behaviour screen) => ((THandler)screen).MiniGameEventBase.IsStarted;

    protected sealed override bool Act(THandler screen)
    {
        Move(screen);
        return true;
    }

    /// <summary>Looks at the game and makes the next move, or none while the game is busy.</summary>
    protected abstract void Move(THandler game);
}
