/*
 * Polls each frame until the framework is ready, applies the current availability once, and then
 * follows the change event until disabled. Enabling it again repeats the whole path.
 */
using ZarnGames.Framework;

namespace ZarnGames;

/// <summary>Shows one set of objects while a rewarded advertisement is available, and another while none is.</summary>
public sealed class RewardedAvailabilityChecker : Behaviour
{
    [Authored] private List<SceneObject> onRewardedObjects = [];
    [Authored] private List<SceneObject> offRewardedObjects = [];

    private Routine? watching;

    protected override void OnEnable() => watching = StartRoutine(CRWatch());

    protected override void OnDisable()
    {
        // Stops a wait still under way, which would otherwise subscribe after the object was
        // disabled. Removing a handler that was not added does nothing.
        watching?.Stop();
        ZarnFramework.OnRewardedAvailabilityChanged -= Apply;
    }

    private IEnumerator CRWatch()
    {
        while (!ZarnFramework.IsReady())
        {
            yield return null;
        }

        Apply(ZarnFramework.HasRewardedVideo(""));
        ZarnFramework.OnRewardedAvailabilityChanged += Apply;
    }

    private void Apply(bool isAvailable)
    {
        onRewardedObjects.ForEach(shown => shown.SetActive(isAvailable));
        offRewardedObjects.ForEach(shown => shown.SetActive(!isAvailable));
    }
}
