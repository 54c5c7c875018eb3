using System.Text;
using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>The two encoded descriptions of application and device that a session sends.</summary>
internal static class SessionEnvironment
{
    /// <summary>The header of every authenticated request.</summary>
    public static string ForHeader(IdentitySessionParameters parameters) => Encode(WithBuild(parameters, new JsonObject
    {
        ["deviceType"] = DeviceInfo.Model,
        ["clientVersion"] = parameters.ClientVersion,
        ["os"] = DeviceInfo.OsName,
        ["osVersion"] = DeviceInfo.OsVersion,
        ["distChannel"] = parameters.DistributionChannel,
        ["locale"] = Locale(parameters),
        ["utcOffsetInSeconds"] = SdkClock.UtcOffsetSeconds,
        ["installationId"] = DeviceInfo.InstallationId,
    }));

    /// <summary>The signed part of a request to register, log in or refresh.</summary>
    public static string ForAuthorization(IdentitySessionParameters parameters) => Encode(new JsonObject
    {
        ["device"] = new JsonObject
        {
            ["deviceType"] = DeviceInfo.Model,
            ["os"] = DeviceInfo.OsName,
            ["osVersion"] = DeviceInfo.OsVersion,
            ["id"] = DeviceInfo.DeviceIdentifier,
            ["utcOffset"] = SdkClock.UtcOffsetSeconds,
            ["locale"] = Locale(parameters),
        },
        ["app"] = WithBuild(parameters, new JsonObject
        {
            ["appId"] = parameters.ClientId,
            ["version"] = parameters.ClientVersion,
            ["distributionChannel"] = parameters.DistributionChannel,
            ["tavrilSdkVersion"] = Application.SdkVersion,
            ["installationId"] = DeviceInfo.InstallationId,
        }),
    });

    private static string Locale(IdentitySessionParameters parameters) =>
        string.IsNullOrEmpty(parameters.Locale) ? DeviceInfo.Language : parameters.Locale;

    private static JsonObject WithBuild(IdentitySessionParameters parameters, JsonObject record)
    {
        record.SetUnlessEmpty("buildId", parameters.BuildId);
        record.SetUnlessEmpty("definition", parameters.Definition);
        return record;
    }

    private static string Encode(JsonObject record) =>
        Security.EncodePadded(Encoding.UTF8.GetBytes(Json.Write(record)));
}
