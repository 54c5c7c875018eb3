/*
 * Hands each new age-check dialog the consents service, which says whether an age is required, and
 * the container that resolves the game's presenter.
 */
namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>Makes age-check dialogs.</summary>
public sealed class CustomFevDialogAdapterFactory(IConsentsService consentsService, ServiceContainer container)
    : DialogAdapterFactoryBase<IAsyncFevDialogAdapter>
{
    public override IAsyncFevDialogAdapter Create() => new CustomFevDialogAdapter(consentsService, container);
}
