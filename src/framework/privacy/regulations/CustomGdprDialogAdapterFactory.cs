/*
 * Hands each new GDPR dialog the consents service, which holds the player's answer, and the
 * container that resolves the game's presenter.
 */
namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>Makes GDPR dialogs.</summary>
public sealed class CustomGdprDialogAdapterFactory(IConsentsService consentsService, ServiceContainer container)
    : DialogAdapterFactoryBase<IAsyncGdprDialogAdapter>
{
    public override IAsyncGdprDialogAdapter Create() => new CustomGdprDialogAdapter(consentsService, container);
}
