/*
 * Splits a gesture between a routine and the late update. CRGesture moves the shared weight in
 * time from 0 to 1, holds it and brings it back, while OnLateUpdate multiplies the current
 * gesture's shapes by it. MakeFace stops the running routine first, so one gesture at a time owns
 * these fields. The mesh's own values, read in OnStart, are what RestoreFace returns to.
 */
namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>Pulls faces: each gesture is a set of blend shapes that ramps up, holds and ramps down.</summary>
public sealed class FaceMaker : Behaviour, IValidated
{
    [Authored] private SkinnedRenderer skinnedMeshRenderer = null!;
    [Authored] private List<FacialGesture> gestures = [];

    private float[] ogValues = [];
    private Routine? running;
    private FacialGesture? gesture;
    private bool gestureBegin;
    private float time;

    public void MakeFace(string name, float transition, float delay)
    {
        // An unknown name changes nothing, and a gesture already running carries on.
        if (gestures.Find(candidate => candidate.Name == name) is { } found)
        {
            StopRoutine(running);
            running = StartRoutine(CRGesture(found, transition, delay));
        }
    }

    public void MakeRandomFace(float transition, float delay)
    {
        if (gestures.Count > 0)
        {
            MakeFace(gestures.GetRandom()!.Name, transition, delay);
        }
    }

    /// <summary>
    /// MakeFace takes the first gesture with a matching name, so a second one of that name could
    /// not be reached.
    /// </summary>
    public void Validate(ContentCheck check) =>
        check.Require(gestures.DistinctBy(each => each.Name).Count() == gestures.Count, "two gestures share a name");

    protected override void OnStart() =>
        ogValues = [.. Enumerable.Range(0, skinnedMeshRenderer.BlendShapeCount).Select(skinnedMeshRenderer.GetBlendShape)];

    protected override void OnLateUpdate()
    {
        if (gesture is null)
        {
            return;
        }

        // A gesture cut short leaves its shapes raised, and the next one may not use them, so all
        // shapes are reset before its first values are written.
        if (gestureBegin)
        {
            gestureBegin = false;
            RestoreFace();
        }

        foreach (var key in gesture.KeyValues)
        {
            if (skinnedMeshRenderer.BlendShapeIndex(key.Name) >= 0)
            {
                // Replaces the shape's value and does not add to it: a key of 80 at a weight of
                // 0.25 gives 20.
                skinnedMeshRenderer.SetBlendShape(key.Name, key.Value * time);
            }
        }
    }

    private void RestoreFace()
    {
        for (var shape = 0; shape < ogValues.Length; shape++)
        {
            skinnedMeshRenderer.SetBlendShape(shape, ogValues[shape]);
        }
    }

    private IEnumerator CRGesture(FacialGesture next, float transition, float delay)
    {
        (gesture, gestureBegin) = (next, true);
        // A transition of zero skips both ramps and their divisions. With 0.3 and a delay of 5,
        // the whole gesture takes about 5.6 seconds.
        for (var passed = 0f; passed < transition; passed += Time.Delta)
        {
            time = passed / transition;
            yield return null;
        }

        time = 1;
        yield return Wait.Seconds(delay);
        for (var passed = 0f; passed < transition; passed += Time.Delta)
        {
            time = 1 - passed / transition;
            yield return null;
        }

        // A long last frame must not leave half of the gesture on the face.
        RestoreFace();
        // From here on OnLateUpdate leaves the mesh alone.
        gesture = null;
    }

    public sealed class FacialGesture
    {
        public string Name = "";
        public List<GestureKeyValue> KeyValues = [];
    }

    public sealed class GestureKeyValue
    {
        public string Name = "";
        public float Value;
    }
}
