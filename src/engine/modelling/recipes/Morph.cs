namespace Pello.Engine.Modelling;

/// <summary>A blend shape, or one more step of the blend shape of the same name before it.</summary>
public sealed class Morph
{
    public string Name = "";

    /// <summary>The part of the model that moves; all of it when not given.</summary>
    public Part? Region;

    /// <summary>How far outside the region the movement dies away.</summary>
    public float Soft = 0.05f;

    public Vector3 Move;
    public Vector3 Rotate;
    public Vector3 Scale = Vector3.One;
    public Vector3 Pivot;

    /// <summary>A solid whose surface the vertices are pulled onto after moving.</summary>
    public Part? Onto;
}
