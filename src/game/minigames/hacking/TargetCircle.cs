namespace ZarnGames.MiniGames.HackTheHacker;

/// <summary>The ring round the goal, which swells and vanishes as access is granted.</summary>
public sealed class TargetCircle : Behaviour
{
    private const float GrowthPerSecond = 2;

    [Authored] private CanvasGroup canvasGroup = null!;
    [Authored] private RectTransform rectTransform = null!;

    public void FadeOut() => StartRoutine(Fade());

    private IEnumerator Fade()
    {
        for (var t = 0f; t < 1; t += GrowthPerSecond * Time.Delta)
        {
            rectTransform.LocalScale = new Vector3(1 + t);
            canvasGroup.Alpha = 1 - t;
            yield return null;
        }

        canvasGroup.Alpha = 0;
    }
}
