using System.Buffers.Text;
using System.Text;
using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>Fetches the application's remote configuration, and hands on only one that is rightly signed.</summary>
public sealed class AppConfiguration(Session session) : AsyncService(session)
{
    private const string Tag = "AppConfiguration";

    public delegate void FetchDetailedSuccessCallback(ConfigurationDetails details);

    public delegate void ErrorCallback(ErrorCode code, string message);

    public enum ErrorCode
    {
        ErrorSignatureMismatch,
        ErrorOther,
        ErrorInvalidParameters,
        ErrorNetwork,
    }

    public void FetchDetailed(FetchDetailedSuccessCallback onSuccess, ErrorCallback onError)
    {
        if (!CanRequest(Tag, onSuccess, onError, message => onError(ErrorCode.ErrorOther, message)))
        {
            return;
        }

        var request = new TavrilRequest.Builder(Session, "vorlenset", "1", "config")
            .SetBody(new JsonObject { ["request"] = Session.MatchVariables() })
            .Build();
        HttpPost(request, OnAnswer, message => onError(ErrorCode.ErrorNetwork, message));

        void OnAnswer(HttpResponse response)
        {
            if (!response.IsOk)
            {
                var isRefusal = HttpStatus.IsRefusal(response.StatusCode);
                onError(isRefusal ? ErrorCode.ErrorInvalidParameters : ErrorCode.ErrorOther, response.Body);
            }
            else if (!Json.TryRead(response.Body, ReadVerified, out var details, out var error))
            {
                Logger.Log(Tag, $"Parsing configuration failed: {error}");
                Session.Refuse(request, error);
                onError(ErrorCode.ErrorOther, "Parse error");
            }
            else if (details is null)
            {
                onError(ErrorCode.ErrorSignatureMismatch, "Signature didn't match");
            }
            else
            {
                onSuccess(details);
            }
        }
    }

    private ConfigurationDetails? ReadVerified(JsonObject answer)
    {
        var encoded = answer.Text("configuration");
        var signature = answer.Text("signature");
        if (!Security.IsValidSignature(signature, Session.GetParams().ClientSecret, encoded))
        {
            return null;
        }

        var rules = answer.Items("ruleMatchDetails").Select(rule => new ManageRule(rule)).ToList();
        return new ConfigurationDetails(Encoding.UTF8.GetString(Base64Url.DecodeFromChars(encoded)), signature, rules);
    }

    public sealed record ConfigurationDetails(string Configuration, string Signature, List<ManageRule> ManageRules);
}
