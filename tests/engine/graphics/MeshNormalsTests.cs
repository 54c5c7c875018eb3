using Pello.Engine.Graphics;

namespace Pello.Tests.Engine.Graphics;

public sealed class MeshNormalsTests
{
    [Fact]
    public void SharedCornersAverageTheirFacesAndLooseOnesPointForward()
    {
        // Two faces of a roof that meet at the ridge, and a point that no triangle uses.
        Vector3[] points = [new(-1, 0, 1), new(-1, 0, -1), new(0, 1, 0), new(1, 0, 1), new(1, 0, -1), new(5, 5, 5)];
        int[] triangles = [0, 2, 1, 3, 4, 2];

        var normals = MeshNormals.FromTriangles(points, triangles);

        Assert.Equal(Vector3.Normalize(new Vector3(-1, 1, 0)), normals[0]);
        Assert.Equal(Vector3.Normalize(new Vector3(1, 1, 0)), normals[3]);
        Assert.Equal(Vector3.UnitY, normals[2]);
        Assert.Equal(Vector3.UnitZ, normals[5]);
    }
}
