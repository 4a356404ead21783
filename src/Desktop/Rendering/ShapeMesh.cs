/*
 * Keeps a primitive's vertices and indices in fixed GPU buffers set up once by the constructor,
 * and its instances in a separate buffer that Upload refills. Draw then picks a slice by re-aiming
 * the instance attributes, so one Upload can serve several Draw calls, but it must come before
 * them. Calls need a live GL context, and Dispose ends the object's use.
 */
using Raylib_cs;

namespace Aquashore.Desktop.Rendering;

/// <summary>One primitive on the GPU with a buffer of per-instance data: a slice of instances is one draw call.</summary>
internal sealed unsafe class ShapeMesh : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int InstanceBytes = DrawList.FloatsPerInstance * sizeof(float);
    private const int VertexBytes = MeshData.FloatsPerVertex * sizeof(float);

    private readonly uint vertexArray, vertexBuffer, indexBuffer;
    private readonly int indexCount;
    private uint instanceBuffer;
    /// <summary>
    /// Counted in instances, not bytes or floats; zero until the first non-empty upload.
    /// </summary>
    private int capacity;

    public ShapeMesh(MeshData mesh)
    {
        indexCount = mesh.Indices.Length;
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        fixed (float* v = mesh.Vertices) vertexBuffer = Rlgl.LoadVertexBuffer(v, mesh.Vertices.Length * sizeof(float), false);
        Rlgl.SetVertexAttribute(LitShader.PositionLocation, 3, GlFloat, false, VertexBytes, 0);
        Rlgl.EnableVertexAttribute(LitShader.PositionLocation);
        Rlgl.SetVertexAttribute(LitShader.NormalLocation, 3, GlFloat, false, VertexBytes, 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(LitShader.NormalLocation);
        // Loaded while the vertex array is bound, which records the index buffer; Draw relies on
        // that when it passes null for the indices.
        fixed (ushort* i = mesh.Indices) indexBuffer = Rlgl.LoadVertexBufferElement(i, mesh.Indices.Length * sizeof(ushort), false);
        // Divisor 1 advances these attributes once per instance instead of per vertex. Their
        // pointers wait for Draw, as no instance buffer exists yet.
        for (uint a = 0; a < 5; a++)
        {
            Rlgl.EnableVertexAttribute(LitShader.FirstInstanceLocation + a);
            Rlgl.SetVertexAttributeDivisor(LitShader.FirstInstanceLocation + a, 1);
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>Sends this frame's instances; the buffer grows to the largest count seen.</summary>
    public void Upload(float[] data, int count)
    {
        if (count == 0) return;
        if (count > capacity)
        {
            if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
            // At least doubling keeps reallocations rare: from 100, a count of 120 gives 200,
            // while 250 gives 250. Old contents need no copy, since the upload rewrites from the
            // start.
            capacity = Math.Max(count, capacity * 2);
            instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceBytes, true);
        }
        fixed (float* d = data) Rlgl.UpdateVertexBuffer(instanceBuffer, d, count * InstanceBytes, 0);
    }

    /// <summary>Draws instances first..first+count-1 of the last upload with the lit shader bound.</summary>
    public void Draw(int first, int count)
    {
        if (count == 0) return;
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        // The instance attributes point at the slice: GL 3.3 has no base-instance draw.
        int at = first * InstanceBytes;
        // Four 3-float attributes sit at bytes 0, 12, 24 and 36 of an instance, then a 4-float one
        // at 48.
        for (uint a = 0; a < 4; a++)
            Rlgl.SetVertexAttribute(LitShader.FirstInstanceLocation + a, 3, GlFloat, false, InstanceBytes, at + (int)a * 3 * sizeof(float));
        Rlgl.SetVertexAttribute(LitShader.FirstInstanceLocation + 4, 4, GlFloat, false, InstanceBytes, at + 12 * sizeof(float));
        Rlgl.DrawVertexArrayElementsInstanced(0, indexCount, null, count);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        // Still zero if nothing was ever uploaded.
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexArray(vertexArray);
    }
}
