using Pello.Engine.Interface;
using Pello.Engine.Touch;

namespace ZarnGames.Framework;

/// <summary>Opens the link of a touchable label that the player taps; a link's id is its address.</summary>
public sealed class CustomLinkHandler : Behaviour, IPointerHandler
{
    public void OnPointerClick(Finger finger)
    {
        if (Get<Label>().LinkAt(finger.Position) is { Length: > 0 } address)
        {
            Seams.Get<IUrlOpener>().OpenInApp(address, App.ProductName);
        }
    }
}
