/*
 * Builds one matrix from a viewpoint, with a perspective or an orthographic lens, and reads the
 * six clip planes back out of it to tell which boxes can be seen.
 */
using Pello.Engine.Graphics;

namespace Pello.Desktop.Rendering;

/// <summary>Takes the game's left-handed world to OpenGL's clip space, and tells what falls outside it.</summary>
internal readonly struct Projection
{
    /// <param name="flipped">Draws upside down, since the game's textures have their first row at the top.</param>
    public Projection(in Viewpoint view, bool flipped)
    {
        (View, Flipped) = (view, flipped);
        var half = view.HalfSizeAt(1);
        var lens = Matrix4x4.CreateScale(1 / half.X, (flipped ? -1 : 1) / half.Y, 1);
        var (near, far) = (view.Near, view.Far);
        if (view.OrthographicSize is null)
        {
            // Clip w becomes the view depth z, so that z / w runs from -1 at near to 1 at far:
            // with near 1 and far 3, a depth of 3 gives (3 * 2 - 3) / 3 = 1.
            lens.Z = new Vector4(0, 0, (far + near) / (far - near), 1);
            lens.W = new Vector4(0, 0, -2 * far * near / (far - near), 0);
        }
        else
        {
            // Here w stays 1, so depth is linear between near and far.
            lens.M33 = 2 / (far - near);
            lens.M43 = -(far + near) / (far - near);
        }

        // The leftmost applies first: the eye moves to the origin, then its rotation is undone.
        Matrix = Matrix4x4.CreateTranslation(-view.Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(view.Rotation)) * lens;
    }

    public Viewpoint View { get; }
    public bool Flipped { get; }
    public Matrix4x4 Matrix { get; }

    /// <summary>The projection of the game's screen, for the interface.</summary>
    public static Projection OfScreen()
    {
        const float Depth = 10_000;
        var view = new Viewpoint(new Vector3(Screen.Size / 2, 0), Quaternion.Identity, 0, Screen.Size.X / Screen.Size.Y);
        return new Projection(view with { OrthographicSize = Screen.Size.Y / 2, Near = -Depth, Far = Depth }, false);
    }

    public float DepthOf(Vector3 point) => Vector3.Dot(point - View.Position, View.Forward);

    public bool Sees(in Bounds box)
    {
        // A clip coordinate is the point's dot product with a column, so -w <= x <= w gives the
        // planes W + X and W - X.
        var columns = Matrix4x4.Transpose(Matrix);
        return Reaches(box, columns.W + columns.X) && Reaches(box, columns.W - columns.X)
            && Reaches(box, columns.W + columns.Y) && Reaches(box, columns.W - columns.Y)
            && Reaches(box, columns.W + columns.Z) && Reaches(box, columns.W - columns.Z);
    }

    /// <summary>
    /// Tests the box's furthest reach along the plane's normal, so a box that straddles the plane
    /// passes.
    /// </summary>
    private static bool Reaches(in Bounds box, Vector4 plane) =>
        Vector4.Dot(new Vector4(box.Center, 1), plane) + Vector3.Dot(box.Size / 2, Vector3.Abs(plane.AsVector3())) >= 0;
}
