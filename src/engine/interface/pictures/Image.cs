using Pello.Engine.Graphics;

namespace Pello.Engine.Interface;

/// <summary>The edge from which a partly filled image grows; the radial ones start at twelve o'clock.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
    Clockwise,
    Anticlockwise,
}

/// <summary>How a picture meets a rectangle of another shape.</summary>
public enum PictureFit
{
    /// <summary>Shows all of it, undistorted.</summary>
    Contain,

    /// <summary>Fills the rectangle, undistorted, and crops the rest.</summary>
    Cover,
    Stretch,
}

/// <summary>Shows a sprite, any other texture or a plain colour.</summary>
public class Image : Graphic
{
    public Image() => Touchable = true;

    /// <summary>The picture. A sprite with borders is sliced, whatever <see cref="Fit"/> says.</summary>
    [Authored] public Sprite? Sprite { get; set => Change(ref field, value); }

    /// <summary>Any other texture, such as what a camera draws; it shows while there is no sprite.</summary>
    [Authored] public Texture? Texture { get; set => Change(ref field, value); }

    [Authored] public PictureFit Fit { get; set => Change(ref field, value); }

    /// <summary>The part of the texture that shows, from its top left.</summary>
    [Authored] public Rect Uv { get; set => Change(ref field, value); } = new(0, 0, 1, 1);

    /// <summary>Corner radii, clockwise from the top left. Large ones give a pill or a circle.</summary>
    [Authored] public Vector4 Radius { get; set => Change(ref field, value); }

    [Authored] public float FillAmount { get; set => Change(ref field, Maths.Clamp01(value)); } = 1;
    [Authored] public FillOrigin FillFrom { get; set => Change(ref field, value); }

    /// <summary>What shows. Setting it replaces a picture of either kind.</summary>
    public Texture? Picture
    {
        get => Sprite ?? Texture;
        set => (Sprite, Texture) = value is Sprite sprite ? (sprite, null) : ((Sprite?)null, value);
    }

    // A plain rectangle of colour: a picture may be clear in places, and round corners soften the edges.
    internal override bool IsSolid => Picture is null && FillAmount >= 1 && Radius == Vector4.Zero;

    /// <summary>Gives the rectangle the picture's natural size.</summary>
    public void SizeToPicture() => Rectangle.Size = Picture?.Size ?? Rectangle.Size;

    protected sealed override void Build(GraphicMesh mesh)
    {
        var rect = Rectangle.Rect;
        if (FillAmount <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        if (Picture is { } texture && Fit == PictureFit.Contain && Sprite?.IsSliced != true)
        {
            var size = texture.Size * Vector2.Abs(Uv.Size);
            size *= MathF.Min(rect.Width / size.X, rect.Height / size.Y);
            rect = new Rect(rect.Center - size / 2, size);
        }

        if (FillAmount >= 1)
        {
            BuildWhole(mesh, rect);
        }
        else if (FillFrom is FillOrigin.Clockwise or FillOrigin.Anticlockwise)
        {
            BuildWedge(mesh, rect, 0, MathF.Min(FillAmount, 0.5f));
            BuildWedge(mesh, rect, 0.5f, FillAmount);
        }
        else
        {
            BuildBar(mesh, rect);
        }
    }

    /// <summary>Adds the image as it looks when full.</summary>
    protected virtual void BuildWhole(GraphicMesh mesh, Rect rect) =>
        BuildFace(mesh, new RoundedRect(rect, Radius), Color.WithAlpha(1), Color.WithAlpha(1));

    protected void BuildFace(GraphicMesh mesh, in RoundedRect shape, Color top, Color bottom)
    {
        var rect = shape.Rect;
        if (Sprite is { IsSliced: true } sliced)
        {
            BuildSlices(mesh, rect, sliced, top);
            return;
        }

        var uv = Uv;
        mesh.Texture = null;
        if (Picture is { } texture)
        {
            var zoom = rect.Size / (texture.Size * Vector2.Abs(uv.Size));
            var largest = MathF.Max(zoom.X, zoom.Y);
            mesh.Texture = (texture as Sprite)?.Rendition(largest * mesh.PixelsPerUnit) ?? texture;
            if (Fit == PictureFit.Cover)
            {
                var shown = uv.Size * zoom / largest;
                uv = new Rect(uv.Center - shown / 2, shown);
            }
        }

        var paint = new Paint(rect, top, bottom, uv);
        if (shape.Radii == Vector4.Zero)
        {
            mesh.AddRect(rect, paint);
        }
        else
        {
            mesh.AddShape(shape, paint);
        }
    }

    private static void BuildSlices(GraphicMesh mesh, Rect rect, Sprite sprite, Color color)
    {
        var (border, size) = (sprite.Border, sprite.Size);
        var room = rect.Size / new Vector2(border.X + border.Z, border.Y + border.W);
        var edge = border * MathF.Min(1, MathF.Min(room.X, room.Y));
        ReadOnlySpan<float> x = [rect.X, rect.X + edge.X, rect.Max.X - edge.Z, rect.Max.X];
        ReadOnlySpan<float> y = [rect.Max.Y, rect.Max.Y - edge.Y, rect.Y + edge.W, rect.Y];
        ReadOnlySpan<float> u = [0, border.X / size.X, 1 - border.Z / size.X, 1];
        ReadOnlySpan<float> v = [0, border.Y / size.Y, 1 - border.W / size.Y, 1];
        mesh.Texture = sprite.Rendition(mesh.PixelsPerUnit);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                mesh.AddRect(
                    Rect.Between(new Vector2(x[column], y[row + 1]), new Vector2(x[column + 1], y[row])),
                    Rect.Between(new Vector2(u[column], v[row]), new Vector2(u[column + 1], v[row + 1])),
                    color);
            }
        }
    }

    // A picture is cropped. A plain shape is shortened instead, so that its end stays round.
    private void BuildBar(GraphicMesh mesh, Rect rect)
    {
        var growth = FillFrom switch
        {
            FillOrigin.Left => Vector2.UnitX,
            FillOrigin.Right => -Vector2.UnitX,
            FillOrigin.Bottom => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        var missing = growth * rect.Size * (1 - FillAmount);
        if (Picture is null)
        {
            var along = Vector2.Abs(growth);
            var size = rect.Size - Vector2.Abs(missing);

            // A stub that is shorter than its corners also gets thinner, or it would stick out of a round track.
            var corner = new RoundedRect(rect, Radius).FittingRadii.X;
            size -= (Vector2.One - along) * MathF.Max(0, corner - Vector2.Dot(size, along) / 2);
            BuildWhole(mesh, new Rect(rect.Center - (missing + size) / 2, size));
            return;
        }

        mesh.Cuts.Add(HalfPlane.Through(rect.Center + growth * rect.Size / 2 - missing, -growth));
        BuildWhole(mesh, rect);
    }

    // The wedge is given in turns and is convex, being half a turn at most.
    private void BuildWedge(GraphicMesh mesh, Rect rect, float from, float to)
    {
        if (to <= from)
        {
            return;
        }

        var mirror = FillFrom == FillOrigin.Clockwise ? 1 : -1;
        var (start, end) = (float.SinCosPi(from * 2), float.SinCosPi(to * 2));
        mesh.Cuts.Clear();
        mesh.Cuts.Add(HalfPlane.Through(rect.Center, new Vector2(start.CosPi * mirror, -start.SinPi)));
        mesh.Cuts.Add(HalfPlane.Through(rect.Center, new Vector2(-end.CosPi * mirror, end.SinPi)));
        BuildWhole(mesh, rect);
    }
}
