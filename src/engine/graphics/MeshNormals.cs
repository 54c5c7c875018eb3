namespace Pello.Engine.Graphics;

/// <summary>Normals for triangles that were made while the game runs.</summary>
public static class MeshNormals
{
    /// <summary>
    /// Each vertex gets the mean of the faces that use it, weighted by their area, so that vertices of their own give
    /// a hard edge. A vertex that no triangle uses points along +z.
    /// </summary>
    public static Vector3[] FromTriangles(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        var normals = new Vector3[positions.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitZ;
        }

        return normals;
    }
}
