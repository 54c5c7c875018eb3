using ZarnGames.Framework;

namespace ZarnGames;

/// <summary>Keeps its rectangle's lower edge above the banner, which remote configuration can switch on.</summary>
public sealed class BannerClearance : Behaviour
{
    protected override void OnUpdate()
    {
        var clearance = ZarnFramework.IsBannerShowing() && ZarnFramework.TryGetBannerHeight(out var height) ? height : 0;
        if (Rectangle.OffsetMin.Y != clearance)
        {
            Rectangle.OffsetMin = Rectangle.OffsetMin with { Y = clearance };
        }
    }
}
