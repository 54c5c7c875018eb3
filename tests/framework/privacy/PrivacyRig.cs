/*
 * Gives the privacy tests their launches: StartFlows logs in, initialises analytics and then the
 * configuration, and returns the flows still running so that a test can answer dialogs before
 * awaiting them.
 */
using Pello.Tests.Framework.Backend;
using ZarnGames.Framework.ZarnTavril;
using ZarnGames.Framework.ZarnTavril.Privacy;

namespace Pello.Tests.Framework.Privacy;

/// <summary>Brings the backend side up as start-up does, as far as the privacy flows.</summary>
public abstract class PrivacyRig : BackendRig
{
    protected IPrivacyService Privacy => Get<IPrivacyService>();

    protected Task StartFlows()
    {
        LogIn();
        Get<TavrilAnalyticsService>().Init();
        Run.Await(Get<TavrilAppConfiguration>().Init());
        return Privacy.InitializeAsync();
    }

    protected void FirstLaunch(string answer = "Allow all")
    {
        var flows = StartFlows();
        Run.Tap("Accept");
        Run.Tap(answer);
        Run.Await(flows);
        Settle();
    }

    /// <summary>Fails when a dialog holds the flows up.</summary>
    protected void LaterLaunch(bool online = true)
    {
        Restart(online);
        Run.Await(StartFlows(), limit: 10);
    }

    protected void AddConsents(string definitions)
    {
        var shipped = Content.Load<TextAsset>("local/backend/consents.json").Text;
        // The extra definitions go in front of the shipped ones, so they must be comma-separated
        // objects without a trailing comma. Call this before StartFlows or LogIn.
        WriteServerFile("consents.json", shipped.Replace("\"consents\": [", $"\"consents\": [{definitions},"));
    }
}
