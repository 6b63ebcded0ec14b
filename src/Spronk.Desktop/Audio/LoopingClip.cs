/*
 * Encodes the samples as a WAV image in native memory and opens a raylib music stream on it, which
 * lives until Dispose.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Spronk.Desktop.Audio;

/// <summary>A clip streamed as seamless looping music; the encoded bytes stay pinned while raylib reads them.</summary>
internal sealed unsafe class LoopingClip : IDisposable
{
    private readonly byte* memory;

    public LoopingClip(Engine.Audio.AudioClip clip)
    {
        var bytes = WaveFile.Encode(clip.Samples, clip.SampleRate);
        // raylib decodes from this buffer while the stream plays, so it must neither move nor be
        // freed before the stream is unloaded.
        memory = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(memory, bytes.Length));
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        Music = Raylib.LoadMusicStreamFromMemory(type, memory, bytes.Length);
        // Music is a struct, so the flag is set on a copy that is then stored back.
        var music = Music;
        music.Looping = true;
        Music = music;
    }

    public Music Music { get; }

    public void Dispose()
    {
        // The stream goes first, as it still refers to the memory.
        Raylib.UnloadMusicStream(Music);
        NativeMemory.Free(memory);
    }
}
