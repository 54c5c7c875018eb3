using Pello.Engine.Graphics;
using Pello.Engine.Interface;

namespace Pello.Engine.Modelling;

/// <summary>Somebody's face: a sheet with their own colours and features. It is neutral until it is posed.</summary>
public sealed class FacePicture : RasterTexture, IValidated
{
    /// <summary>A face fills a few dozen pixels of a portrait screen, and a close-up a few hundred.</summary>
    private const float Side = 256;

    public FaceSheet Sheet = null!;
    public Dictionary<string, string> Values = [];

    private Dictionary<FacePose, WeakReference<FacePicture>> poses = [];
    private FacePose? pose;

    public override Vector2 Size => new(Side);

    /// <summary>
    /// The same face in another pose. Each pose is one texture, drawn when it is first seen and kept for as long as
    /// something holds it, so that a face that is no longer shown takes none of its poses' memory.
    /// </summary>
    public FacePicture In(FacePose wanted)
    {
        if (!poses.TryGetValue(wanted, out var kept) || !kept.TryGetTarget(out var picture))
        {
            picture = new FacePicture { Name = Name, Sheet = Sheet, Values = Values, poses = poses, pose = wanted };

            // The poses that nothing shows any more go before the table grows, so that a face that plays all season
            // keeps about as many entries as it has poses on show.
            if (kept is null && poses.Count == poses.EnsureCapacity(0))
            {
                foreach (var (gone, _) in poses.Where(entry => !entry.Value.TryGetTarget(out _)).ToList())
                {
                    poses.Remove(gone);
                }
            }

            poses[wanted] = new WeakReference<FacePicture>(picture);
        }

        return picture;
    }

    public override Pixels Rasterize(float pixelsPerUnit)
    {
        var sprite = Sprite.FromSvg(Sheet.Draw(pose ?? Sheet.PoseOf(Sheet.Expressions[FaceSheet.Neutral]), Values));
        return sprite.Rasterize(Side * pixelsPerUnit / sprite.Size.X);
    }

    public void Validate(ContentCheck check)
    {
        foreach (var name in Values.Keys.Except(Sheet?.Values.Keys ?? Values.Keys))
        {
            check.Error($"the face's sheet has no value '{name}'");
        }
    }
}
