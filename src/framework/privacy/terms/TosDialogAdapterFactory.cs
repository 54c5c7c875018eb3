using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>Makes terms dialogs for the current session, in the player's language.</summary>
public sealed class TosDialogAdapterFactory(ISessionProvider sessionProvider, ICultureInfo cultureInfo)
    : DialogAdapterFactoryBase<IAsyncTosDialogAdapter>
{
    public override IAsyncTosDialogAdapter Create() =>
        new TosDialogAdapter(new TosDialog(sessionProvider.Get().GetAdaptee(), cultureInfo.Name));
}
