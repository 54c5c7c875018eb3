using ZarnGames.TapTimingSong;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Sings every note: holds a finger down while a bar crosses the tap point, and breathes in between.</summary>
internal sealed class SingingPlayer : MiniGamePlayer<TapTimingSongMiniGameLevelHandler>
{
    /// <summary>Where the finger rests: anywhere on the screen sings.</summary>
    private static readonly Vector2 Resting = new(Screen.Width / 2f, Screen.Height / 4f);

    protected override void Move(TapTimingSongMiniGameLevelHandler game)
    {
        var tapX = game.TapPoint.WorldRect.Center.X;
        var isDue = game.Bars.TapBars.Any(bar => bar.RT.WorldRect is var rect && rect.X <= tapX && tapX <= rect.Max.X);
        if (isDue && !Hand.IsDown)
        {
            Hand.Down(Resting);
        }
        else if (!isDue && Hand.IsDown)
        {
            Hand.Up();
        }
        else
        {
            Hand.Wait();
        }
    }
}
