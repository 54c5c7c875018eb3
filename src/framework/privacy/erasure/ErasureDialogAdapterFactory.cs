using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>Makes erasure dialogs for the current session, in the player's language.</summary>
public sealed class ErasureDialogAdapterFactory(ISessionProvider sessionProvider, ICultureInfo cultureInfo)
    : DialogAdapterFactoryBase<IErasureDialogAdapter>
{
    public override IErasureDialogAdapter Create() =>
        new ErasureDialogAdapter(new ErasureDialog(sessionProvider.Get().GetAdaptee(), cultureInfo.Name));
}
