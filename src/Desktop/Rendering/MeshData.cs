namespace Aquashore.Desktop.Rendering;

/// <summary>A triangle mesh on the CPU: position and normal per vertex (six floats), 16-bit indices,
/// counter-clockwise front faces in raylib's right-handed space.</summary>
internal sealed record MeshData(float[] Vertices, ushort[] Indices)
{
    public const int FloatsPerVertex = 6;

    public int VertexCount => Vertices.Length / FloatsPerVertex;
}
