/*
 * Checks the geometry PrimitiveMeshes.Build makes for six shapes at three levels of detail. Shapes
 * feeds two theories with the same eighteen rows: one measures the box around the vertices, the
 * other walks the index list and compares the winding with the stored normals. Both read vertices
 * through Position and Normal, which alone know the layout of the vertex array. A third test
 * compares the vertex counts of the round shapes between levels.
 */
using System.Numerics;
using Aquashore.Desktop.Rendering;
using Aquashore.Engine;

namespace Aquashore.Desktop.Tests.Rendering;

public class PrimitiveMeshesTests
{
    public static TheoryData<PrimitiveShape, int, Vector3> Shapes()
    {
        var data = new TheoryData<PrimitiveShape, int, Vector3>();
        // The level of detail goes by number: the enum is internal to the renderer.
        foreach (int detailed in new[] { 0, 1, 2 })
        {
            data.Add(PrimitiveShape.Box, detailed, new Vector3(0.5f, 0.5f, 0.5f));
            data.Add(PrimitiveShape.Sphere, detailed, new Vector3(0.5f, 0.5f, 0.5f));
            data.Add(PrimitiveShape.Cylinder, detailed, new Vector3(0.5f, 1f, 0.5f));
            data.Add(PrimitiveShape.Capsule, detailed, new Vector3(0.5f, 1f, 0.5f));
            data.Add(PrimitiveShape.Cone, detailed, new Vector3(0.5f, 0.5f, 0.5f));
            data.Add(PrimitiveShape.Plane, detailed, new Vector3(5f, 0f, 5f));
        }
        return data;
    }

    /// <summary>
    /// A vertex takes six floats, position first and normal after it: vertex 2 has its position at
    /// 12 to 14 and its normal at 15 to 17.
    /// </summary>
    private static Vector3 Position(MeshData m, int i) => new(m.Vertices[i * 6], m.Vertices[i * 6 + 1], m.Vertices[i * 6 + 2]);

    private static Vector3 Normal(MeshData m, int i) => new(m.Vertices[i * 6 + 3], m.Vertices[i * 6 + 4], m.Vertices[i * 6 + 5]);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_have_the_unit_size_centred_on_the_origin(PrimitiveShape shape, int detailed, Vector3 halfExtent)
    {
        var mesh = PrimitiveMeshes.Build(shape, (MeshDetail)detailed);
        // Starting from the opposite extremes lets the first vertex set both bounds; a mesh
        // without vertices would keep them and fail below.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            min = Vector3.Min(min, Position(mesh, i));
            max = Vector3.Max(max, Position(mesh, i));
        }

        // A round shape passes only with vertices right on its axes: an eight-sided ring of radius
        // 0.5 turned by half a step would reach just 0.5 * cos 22.5° = 0.462.
        AssertClose(halfExtent, max);
        AssertClose(-halfExtent, min);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards_and_agrees_with_its_normals(PrimitiveShape shape, int detailed, Vector3 halfExtent)
    {
        var mesh = PrimitiveMeshes.Build(shape, (MeshDetail)detailed);
        // Every shape is convex around this point, so an outward face points away from it.
        var inside = shape == PrimitiveShape.Plane ? -Vector3.UnitY : Vector3.Zero;
        Assert.NotEmpty(mesh.Indices);
        Assert.Equal(0, mesh.Indices.Length % 3);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var pa = Position(mesh, a);
            // The cross product follows the winding: corners (0,0,0), (0,0,1), (1,0,0) give
            // (0,1,0), which is up. A triangle without area gives zero and fails both strict
            // checks below.
            var face = Vector3.Cross(Position(mesh, b) - pa, Position(mesh, c) - pa);
            var centroid = (pa + Position(mesh, b) + Position(mesh, c)) / 3f;
            Assert.True(Vector3.Dot(face, centroid - inside) > 0f, $"{shape} triangle {t / 3} is wound inwards");
            Assert.True(Vector3.Dot(face, Normal(mesh, a) + Normal(mesh, b) + Normal(mesh, c)) > 0f, $"{shape} triangle {t / 3} disagrees with its normals");
        }
        for (int i = 0; i < mesh.VertexCount; i++) Assert.Equal(1f, Normal(mesh, i).Length(), 3);
        Assert.True(Math.Abs(halfExtent.X) > 0f);
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    public void Each_finer_level_has_more_vertices(PrimitiveShape shape)
    {
        Assert.True(PrimitiveMeshes.Build(shape, MeshDetail.Full).VertexCount > PrimitiveMeshes.Build(shape, MeshDetail.Light).VertexCount);
        Assert.True(PrimitiveMeshes.Build(shape, MeshDetail.Light).VertexCount > PrimitiveMeshes.Build(shape, MeshDetail.Coarse).VertexCount);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
