/*
 * Builds a complete mono 16-bit PCM WAV file in memory: a 44-byte header, then the samples.
 */
namespace Spronk.Desktop.Audio;

/// <summary>A clip's samples wrapped in a RIFF/WAVE header, for raylib's streaming decoder.</summary>
internal static class WaveFile
{
    public static byte[] Encode(short[] samples, int sampleRate)
    {
        var dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        // Counts what follows the first 8 bytes: 1000 samples make 2000 data bytes, a size of 2036
        // here and 2044 bytes in all.
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples) w.Write(s);
        return bytes;
    }
}
