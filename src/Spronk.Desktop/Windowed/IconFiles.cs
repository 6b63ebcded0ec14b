using Raylib_cs;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// Writes the installable icons from <see cref="IconPainter"/>: PNGs in the sizes desktops look for, a Windows
/// .ico and a macOS .icns, both holding PNG images. The results are committed beside the packaging files;
/// "spronk --make-icons DIR" makes them again after the icon changes.
/// </summary>
public static class IconFiles
{
    public const string Name = "spronk";
    public static readonly int[] PngSizes = [16, 32, 48, 64, 128, 256, 512];
    private static readonly int[] IcoSizes = [16, 32, 48, 256];
    private static readonly (string Type, int Size)[] IcnsEntries = [("icp4", 16), ("icp5", 32), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in PngSizes)
        {
            pngs[size] = Png(size);
            File.WriteAllBytes(Path.Combine(folder, $"{Name}-{size}.png"), pngs[size]);
        }
        File.WriteAllBytes(Path.Combine(folder, Name + ".ico"), Ico(pngs));
        File.WriteAllBytes(Path.Combine(folder, Name + ".icns"), Icns(pngs));
    }

    private static unsafe byte[] Png(int size)
    {
        var image = IconPainter.Paint(size);
        try
        {
            var length = 0;
            fixed (byte* type = ".png\0"u8)
            {
                var data = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
                if (data is null || length <= 0) throw new IOException($"could not encode the {size} px icon");
                var bytes = new ReadOnlySpan<byte>(data, length).ToArray();
                Raylib.MemFree(data);
                return bytes;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>An icon directory of PNG entries (a 256 px entry says 0 for its width and height).</summary>
    private static byte[] Ico(Dictionary<int, byte[]> pngs)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)IcoSizes.Length);
        var offset = 6 + 16 * IcoSizes.Length;
        foreach (var size in IcoSizes)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(pngs[size].Length);
            w.Write(offset);
            offset += pngs[size].Length;
        }
        foreach (var size in IcoSizes) w.Write(pngs[size]);
        return stream.ToArray();
    }

    /// <summary>The icon family: "icns", its length, then typed entries, every length big-endian and counting its header.</summary>
    private static byte[] Icns(Dictionary<int, byte[]> pngs)
    {
        using var stream = new MemoryStream();
        var total = 8 + IcnsEntries.Sum(e => 8 + pngs[e.Size].Length);
        stream.Write("icns"u8);
        stream.Write(BigEndian(total));
        foreach (var (type, size) in IcnsEntries)
        {
            stream.Write(System.Text.Encoding.ASCII.GetBytes(type));
            stream.Write(BigEndian(8 + pngs[size].Length));
            stream.Write(pngs[size]);
        }
        return stream.ToArray();
    }

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
