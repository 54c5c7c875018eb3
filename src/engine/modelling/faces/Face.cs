using Pello.Engine.Graphics;

namespace Pello.Engine.Modelling;

/// <summary>
/// Keeps a figure's face alive: it shows an expression, blinks and moves the mouth. The face itself is the
/// <see cref="FacePicture"/> among the body's materials, so it changes along with the body.
/// </summary>
public sealed class Face : Behaviour
{
    private const float BlinkSeconds = 0.12f;
    private const float BeatsPerSecond = 8;

    /// <summary>The weight from which a blend shape that is named after an expression brings it on.</summary>
    private const float ShapeThreshold = 35;

    private static readonly float[] SecondsBetweenBlinks = [2.6f, 4.1f, 3.3f, 0.4f, 4.7f, 2.2f];

    [Authored] private SkinnedRenderer body = null!;
    [Authored] private string expression = FaceSheet.Neutral;

    // A face goes back to its poses from beat to beat, so it keeps every one that it has shown while it lives.
    private readonly HashSet<FacePicture> posesShown = [];

    private float shownFor;
    private float sinceBlink;
    private int blinks;

    public string Expression => expression;

    public void SetExpression(string name)
    {
        if (name != expression)
        {
            (expression, shownFor) = (name, 0);
        }
    }

    // People who appear together should not blink together.
    protected override void OnCreate() => blinks = Object.Name.Sum(letter => letter);

    protected override void OnLateUpdate()
    {
        shownFor += Time.Delta;
        sinceBlink += Time.Delta;
        var pause = SecondsBetweenBlinks[blinks % SecondsBetweenBlinks.Length];
        if (sinceBlink > pause + BlinkSeconds)
        {
            (sinceBlink, blinks) = (0, blinks + 1);
        }

        for (var i = 0; i < body.SharedMaterials.Count; i++)
        {
            if (body.SharedMaterials[i].Texture is FacePicture shown)
            {
                var pose = shown.Sheet.PoseOf(Current(shown.Sheet), (int)(shownFor * BeatsPerSecond), sinceBlink > pause);
                var posed = shown.In(pose);
                posesShown.Add(posed);
                body.Materials[i].Texture = posed;
            }
        }
    }

    private Expression Current(FaceSheet sheet)
    {
        foreach (var (name, shaped) in sheet.Expressions)
        {
            if (body.GetBlendShape(name) >= ShapeThreshold)
            {
                return shaped;
            }
        }

        if (!sheet.Expressions.ContainsKey(expression))
        {
            Log.Error($"{Object.Name} has no expression '{expression}'.");
            expression = FaceSheet.Neutral;
        }

        return sheet.Expressions[expression];
    }
}
