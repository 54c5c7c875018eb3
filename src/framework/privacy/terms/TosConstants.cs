using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>The names under which the terms of service stand among the consents.</summary>
public static class TosConstants
{
    public const string Tag = TosDialog.Tag;
    public const string TosId = TosDialog.TosId;
    public const string TosButtonLinkSectionId = "button-tos";
}
