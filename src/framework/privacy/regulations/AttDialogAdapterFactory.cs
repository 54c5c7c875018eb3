/*
 * Gives each tracking prompt its own SDK authorization object, inside an adapter that makes the
 * request awaitable.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>Makes tracking prompts.</summary>
public sealed class AttDialogAdapterFactory : DialogAdapterFactoryBase<IAttDialogAdapter>
{
    public override IAttDialogAdapter Create() => new AttDialogAdapter(new TrackingAuthorization());
}
