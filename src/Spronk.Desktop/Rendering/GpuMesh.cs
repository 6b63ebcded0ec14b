using Raylib_cs;

namespace Spronk.Desktop.Rendering;

/// <summary>Uploads CPU meshes to the GPU through raylib.</summary>
internal static unsafe class GpuMesh
{
    /// <summary>Copies the triangles into raylib-owned memory and uploads them (see <see cref="Copy"/>).</summary>
    public static Mesh Upload(ShapeGeometry geometry) => Upload(Copy(geometry));

    /// <summary>Hands a copied mesh to the driver; on the window's thread only.</summary>
    public static Mesh Upload(Mesh mesh)
    {
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// The triangles in raylib-owned memory, not yet uploaded: work for any thread, the window's or not. Painted
    /// meshes carry their colours, and their light mode in the first texture coordinate; others read white from
    /// the shader's default colour.
    /// </summary>
    public static Mesh Copy(ShapeGeometry geometry)
    {
        var (positions, normals, indices) = (geometry.Positions, geometry.Normals, geometry.Indices);
        var count = positions.Length;
        var mesh = new Mesh { VertexCount = count, TriangleCount = indices.Length / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        for (var i = 0; i < count; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
        }
        for (var i = 0; i < indices.Length; i++) mesh.Indices[i] = indices[i];
        // raylib always sends texture coordinates; zeros (its allocation clears) mean lit.
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        if (geometry.Paint is { } paint)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
            for (var i = 0; i < count; i++)
            {
                mesh.Colors[i * 4] = Byte(paint[i].X);
                mesh.Colors[i * 4 + 1] = Byte(paint[i].Y);
                mesh.Colors[i * 4 + 2] = Byte(paint[i].Z);
                mesh.Colors[i * 4 + 3] = 255;
                mesh.TexCoords[i * 2] = paint[i].W;
                mesh.TexCoords[i * 2 + 1] = 0f;
            }
        }
        return mesh;
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
