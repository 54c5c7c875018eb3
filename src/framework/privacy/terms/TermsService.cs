/*
 * Runs the terms-of-service step of the privacy flow. StartAsync puts a time limit on a loop that
 * makes a fresh dialog each round, returns if its initialisation already reports acceptance, and
 * otherwise shows it until the answer is acceptance, which goes to the consents service.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface ITermsService
{
    Task StartAsync();

    void RedirectToTermsOfService();
}

/// <summary>Shows the terms of service until the player accepts them.</summary>
public sealed class TermsService(IConsentsService consentsService, TosDialogAdapterFactory tosDialogFactory)
    : ITermsService
{
    private bool _isToSAccepted;

    public Task StartAsync() => ProcessToSApprovalAsync().WithTimeLimit(PrivacyService.FlowSeconds);

    public void RedirectToTermsOfService() => PrivacyWeb.OpenPage(
        consentsService.GetConsent(TosConstants.TosId).GetSectionUrl(TosConstants.TosButtonLinkSectionId));

    private async Task ProcessToSApprovalAsync()
    {
        while (!_isToSAccepted)
        {
            var dialog = tosDialogFactory.Create();
            if (await dialog.InitializeAsync() == TosDialog.TosState.TosStateAccepted)
            {
                return;
            }

            var result = await dialog.ShowAsync();
            // An unknown result throws and so ends the loop, while other unaccepted results lead
            // to another round. The casts are there because enums do not implement IEquatable.
            ArgumentOutOfRangeException.ThrowIfEqual((int)result, (int)TosDialog.TosState.TosStateUnknown);
            if (result == TosDialog.TosState.TosStateAccepted)
            {
                _isToSAccepted = true;
                await consentsService.UpdateAnswerAsync(TosConstants.TosId, Consents.Answer.Yes);
            }
        }
    }
}
