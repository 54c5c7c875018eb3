using Pello.Engine.Interface;
using Pello.Local.Dialogs;
using Pello.Local.Store;
using System.Globalization;

namespace Pello.Local.Ads;

/// <summary>
/// A full-screen advertisement. It ends by itself when its time is up, or sooner when the player closes it.
/// </summary>
public sealed class AdCard : Behaviour
{
    [Authored] private float seconds = 3;
    [Authored] private Image progress = null!;

    /// <summary>Its authored text is a format for the seconds that are left.</summary>
    [Authored] private Label? countdown;

    private Action<bool>? ended;
    private string countdownFormat = "";
    private int shownSeconds;
    private float elapsed;

    /// <param name="ended">Told once whether the advertisement was watched to its end.</param>
    public static ProductView Open(string template, Product product, Action<bool> ended)
    {
        var card = Overlay.Open<AdCard>(template);
        card.ended = ended;
        var view = card.Get<ProductView>();
        view.Show(product);
        return view;
    }

    public void Close() => End(wasWatched: false);

    protected override void OnCreate()
    {
        countdownFormat = countdown?.Text ?? "";
        ShowTime();
    }

    protected override void OnUpdate()
    {
        elapsed += Time.UnscaledDelta;
        if (elapsed >= seconds)
        {
            End(wasWatched: true);
        }
        else
        {
            ShowTime();
        }
    }

    private void ShowTime()
    {
        progress.FillAmount = elapsed / seconds;
        var left = (int)MathF.Ceiling(seconds - elapsed);
        if (left != shownSeconds)
        {
            shownSeconds = left;
            countdown?.Text = string.Format(CultureInfo.InvariantCulture, countdownFormat, left);
        }
    }

    private void End(bool wasWatched)
    {
        Get<Overlay>().Close();
        Interlocked.Exchange(ref ended, null)?.Invoke(wasWatched);
    }
}
