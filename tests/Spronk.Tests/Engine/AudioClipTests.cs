/*
 * Checks that an AudioClip built from a function calls it only once its samples are needed, and
 * keeps a reader waiting until it returns.
 */
using Spronk.Engine.Audio;

namespace Spronk.Tests.Engine;

public sealed class AudioClipTests
{
    [Fact]
    public async Task A_clip_is_made_when_first_asked_for_once_and_its_samples_wait_for_it()
    {
        var made = 0;
        // Holds the maker open, so the read of Length must still be pending after 50 ms.
        var gate = new TaskCompletionSource();
        var clip = new AudioClip("tune", () =>
        {
            Interlocked.Increment(ref made);
            gate.Task.Wait();
            return new short[250];
        }, 100);
        await Task.Delay(20);
        Assert.Equal(0, made);

        Assert.False(clip.IsReady);
        var reader = Task.Run(() => clip.Length);
        var first = await Task.WhenAny(reader, Task.Delay(50));
        Assert.NotSame(reader, first);
        gate.SetResult();
        // 250 samples at 100 per second last 2.5 seconds.
        Assert.Equal(2.5f, await reader);
        Assert.True(clip.IsReady);
        Assert.Equal(1, made);
        Assert.True(new AudioClip("blip", new short[1]).IsReady);
    }
}
