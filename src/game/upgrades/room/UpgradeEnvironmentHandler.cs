namespace ZarnGames.UpgradeSystem;

/// <summary>Marks scenery that is hidden while the room is seen from above.</summary>
public sealed class UpgradeEnvironmentHandler : Behaviour
{
    public void SetActive(bool isActive) => Object.SetActive(isActive);

    protected override void OnCreate() => Zarn.Require<UpgradeEnvironmentController>().Add(this);

    protected override void OnDestroy() => Zarn.Registered<UpgradeEnvironmentController>()?.Remove(this);
}
