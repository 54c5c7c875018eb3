namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>A bar whose length is the first blend shape of its meshes.</summary>
public abstract class BlendShapeScoreBar : AScoreBar
{
    private const int Shape = 0;
    private const float CloseEnough = 0.0001f;

    [Authored] private float startWeight;
    [Authored] private float endWeight;

    private float TargetWeight => Maths.Lerp(startWeight, endWeight, ScoreNormalized);

    protected void Snap(SkinnedRenderer mesh) => mesh.SetBlendShape(Shape, TargetWeight);

    /// <summary>Closes the share <paramref name="dampening"/> of the remaining gap in every frame.</summary>
    protected IEnumerator CRApproach(SkinnedRenderer mesh, float dampening, float delay = 0)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        var weight = mesh.GetBlendShape(Shape);
        while (MathF.Abs(weight - TargetWeight) > CloseEnough)
        {
            weight += (TargetWeight - weight) * dampening;
            mesh.SetBlendShape(Shape, weight);
            yield return null;
        }
    }
}
