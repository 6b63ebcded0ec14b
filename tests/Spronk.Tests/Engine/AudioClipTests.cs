/*
 * Checks that a clip made from an unfinished task reports itself as not ready and that Length
 * blocks until the samples arrive.
 */
using Spronk.Engine.Audio;

namespace Spronk.Tests.Engine;

public sealed class AudioClipTests
{
    [Fact]
    public async Task A_clip_still_being_made_says_so_and_its_samples_wait_for_it()
    {
        var done = new TaskCompletionSource<short[]>();
        var clip = new AudioClip("tune", done.Task, 100);
        Assert.False(clip.IsReady);

        var reader = Task.Run(() => clip.Length);
        var first = await Task.WhenAny(reader, Task.Delay(50));
        Assert.NotSame(reader, first);
        done.SetResult(new short[250]);
        // 250 samples at 100 per second last 2.5 seconds.
        Assert.Equal(2.5f, await reader);
        Assert.True(clip.IsReady);
        Assert.True(new AudioClip("blip", new short[1]).IsReady);
    }
}
