namespace ZarnGames.MiniGames.PeeTest;

/// <summary>The stream's target, which will not hold still.</summary>
public sealed class TestStickController : Behaviour
{
    private const float SwayDegrees = -25;
    private const float SwaySeconds = 4;

    protected override void OnStart() =>
        Transform.TweenLocalEuler(new Vector3(0, SwayDegrees, 0), SwaySeconds).Relative().Yoyo();
}
