using Pello.Playtest.Killing;
using System.Globalization;

namespace Pello.Tests.Game;

public sealed class KillsTests
{
    // What the game said last, what it was about to save when it was killed, what it came back with, and the losses.
    [Theory]
    [InlineData("Ready 3 100 sound:off", null, "Ready 3 100 sound:off", "")]
    [InlineData("Ready 3 100 sound:off", null, "Ready 3 100 sound:on", "settings")]
    [InlineData("Ready 3 100 sound:off", "Ready 3 100 sound:on", "Ready 3 100 sound:on", "")]
    [InlineData("Ready 3 100 sound:off", "Ready 3 100 sound:on", "Ready 3 100 sound:off", "")]
    [InlineData("Ready 3 100", "Ready 3 40 sofa", "Ready 3 40 sofa", "")]
    [InlineData("Ready 3 100 sound:off", "Ready 3 100 sound:on", "Ready 3 90 sound:on", "coins settings")]
    [InlineData("Playing 3 100", "Playing 3 130", "Ready 3 100", "")]
    [InlineData("Playing 3 100", "Won 3 130", "Ready 3 90", "coins")]
    public void ALossIsWhatTheGameHadSaidOrWasSavingAndCameBackWithout(
        string said, string? saving, string cameBack, string losses)
    {
        var ledger = new ProgressLedger();
        ledger.Note(Of(said));
        if (saving is not null)
        {
            ledger.NoteSaving(Of(saving));
        }

        var lost = ledger.LossesOf(Of(cameBack)).Select(loss => loss.Contains(" coins, ") ? "coins" : loss.Split(' ')[0]);
        Assert.Equal(losses, string.Join(' ', lost));
    }

    // "State level coins [thing] [sound:on|off]": a thing is both owned and in use.
    private static Progress Of(string text)
    {
        var words = text.Split(' ');
        var things = words.Skip(3).Where(word => !word.StartsWith("sound:", StringComparison.Ordinal)).ToList();
        return new Progress(
            words[0], int.Parse(words[1], CultureInfo.InvariantCulture), double.Parse(words[2], CultureInfo.InvariantCulture), things, things,
            [$"sound {!text.Contains("sound:off")}", "music True"]);
    }
}
