namespace Pello.Engine.Interface;

/// <summary>An image with depth: a gradient, an outline, the darker lip of a button and a soft shadow.</summary>
public sealed class Box : Image
{
    // Blue is kept best, so that shade is tinted and never grey.
    private static readonly Color LipShade = new(0.76f, 0.7f, 0.8f);
    private static readonly Color DarkestShade = new(0.7f, 0.62f, 0.8f);

    /// <summary>Lightens the top and darkens the bottom; 0.2 gives a button its gentle curve.</summary>
    [Authored] public float Sheen { get; set => Change(ref field, value); }

    /// <summary>When set, the colour runs from <see cref="Graphic.Color"/> at the top to this.</summary>
    [Authored] public Color? BottomColor { get; set => Change(ref field, value); }

    /// <summary>When set, the colour at the top, in place of <see cref="Graphic.Color"/>; it may be clear.</summary>
    [Authored] public Color? TopColor { get; set => Change(ref field, value); }

    /// <summary>The width of a line inside the edge.</summary>
    [Authored] public float Outline { get; set => Change(ref field, value); }

    [Authored] public Color OutlineColor { get; set => Change(ref field, value); } = Color.White;

    /// <summary>Leaves the inside out, for frames and rings.</summary>
    [Authored] public bool Hollow { get; set => Change(ref field, value); }

    /// <summary>The height of the darker strip along the bottom, which is part of the rectangle.</summary>
    [Authored] public float Lip { get; set => Change(ref field, value); }

    /// <summary>Without one, the lip is a shade of the face.</summary>
    [Authored] public Color? LipColor { get; set => Change(ref field, value); }

    /// <summary>How far the shadow's edge is blurred to either side.</summary>
    [Authored] public float Shadow { get; set => Change(ref field, value); }

    [Authored] public Vector2 ShadowOffset { get; set => Change(ref field, value); } = new(0, -8);
    [Authored] public Color ShadowColor { get; set => Change(ref field, value); } = new(0.17f, 0.1f, 0.27f, 0.28f);

    // An outline softens the edge, and a gradient or a lip may be clear.
    internal override bool IsSolid =>
        base.IsSolid && !Hollow && Outline <= 0 && (TopColor?.A ?? 1) >= 1 && (BottomColor?.A ?? 1) >= 1
        && (Lip <= 0 || (LipColor?.A ?? 1) >= 1);

    protected override void BuildWhole(GraphicMesh mesh, Rect rect)
    {
        var whole = new RoundedRect(rect, Radius);
        var color = Color.WithAlpha(1);
        mesh.Texture = null;
        if (Shadow > 0)
        {
            BuildShadow(mesh, whole);
        }

        var lip = MathF.Min(Lip, rect.Height / 2);
        var face = whole with { Rect = new Rect(rect.X, rect.Y + lip, rect.Width, rect.Height - lip) };
        if (lip > 0)
        {
            mesh.AddLip(whole, face, LipColor ?? color * LipShade);
        }

        var halfPixel = 0.5f / mesh.PixelsPerUnit;
        if (!Hollow)
        {
            var top = TopColor ?? Color.Lerp(color, Color.White, Sheen);
            var bottom = BottomColor ?? Color.Lerp(color, color * DarkestShade, Sheen / 2);

            // Under an opaque outline the face stops short, or its colour would fringe the line.
            var inset = OutlineColor.A >= 1 ? Outline / 2 : 0;
            BuildFace(mesh, face.Grow(-inset), top, bottom);
        }

        if (Outline > 0)
        {
            var width = MathF.Max(Outline, halfPixel * 2);
            mesh.Texture = null;
            mesh.AddBand(
                face,
                Hollow ? OutlineColor * color : OutlineColor,
                isBlurred: false,
                new Vector2(-width - halfPixel, 0),
                new Vector2(-width + halfPixel, 1),
                new Vector2(-halfPixel, 1),
                new Vector2(halfPixel, 0));
        }
    }

    // The middle, which the box hides, is left open.
    private void BuildShadow(GraphicMesh mesh, in RoundedRect whole) => mesh.AddBand(
        whole.Move(ShadowOffset),
        ShadowColor,
        isBlurred: true,
        new Vector2(-MathF.Max(Shadow, ShadowOffset.Length() + 1), 1),
        new Vector2(-Shadow * 0.5f, 0.86f),
        new Vector2(0, 0.5f),
        new Vector2(Shadow * 0.5f, 0.14f),
        new Vector2(Shadow, 0));
}
