/*
 * Repeats the GDPR dialog until the player accepts, then records a Yes with the consents service,
 * and opens the pages linked from the same consent record.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface IGdprService
{
    Task StartAsync();

    void RedirectToPrivacy();

    void RedirectToOptions();
}

/// <summary>Asks for consent to personalised ads until it is given. Start-up uses the TCF flow instead.</summary>
public sealed class GdprService(
    IConsentsService consentsService, DialogAdapterFactoryBase<IAsyncGdprDialogAdapter> dialogFactory) : IGdprService
{
    public const string ConsentId = "personalised-ads-and-ua";
    public const string SectionPrivacy = "button-privacy";
    public const string SectionOptions = "button-options";

    public async Task StartAsync()
    {
        IAsyncGdprDialogAdapter dialog;
        do
        {
            // Each round takes a new dialog and checks again whether an answer is needed. Results
            // of false, false and true show three dialogs and send one Yes.
            dialog = dialogFactory.Create();
            if (!await dialog.InitializeAsync().WithTimeLimit(PrivacyService.FlowSeconds))
            {
                // No answer is required, so the flow ends without an update; a missing consent
                // record leads here too.
                return;
            }
        }
        while (!await dialog.ShowAsync());

        await consentsService.UpdateAnswerAsync(ConsentId, Consents.Answer.Yes)
            .WithTimeLimit(PrivacyService.FlowSeconds);
    }

    public void RedirectToPrivacy() => Open(SectionPrivacy);

    public void RedirectToOptions() => Open(SectionOptions);

    /// <summary>
    /// The link comes from the named section of the record in the last list received.
    /// </summary>
    private void Open(string section) =>
        PrivacyWeb.OpenPage(consentsService.GetConsent(ConsentId).GetSectionUrl(section));
}
