using System.Collections;
using Spronk.Engine.Timing;

namespace Tallbeck.Spronk;

/// <summary>
/// The drop-in and recycling watch of a platform as a reusable routine, so recycling allocates nothing:
/// the entry, one second, then a look behind every 0.3 s until the platform is recycled.
/// </summary>
internal sealed class PlatformWatch : IEnumerator<Wait>
{
    private enum Phase { Entry, Watching, Done }

    private readonly RunPlatform platform;
    private Phase phase;

    public PlatformWatch(RunPlatform platform) => this.platform = platform;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        switch (phase)
        {
            case Phase.Entry:
                platform.Enter();
                phase = Phase.Watching;
                Current = Wait.ForSeconds(1f);
                return true;
            case Phase.Watching:
                if (platform.IsBehindCamera)
                {
                    phase = Phase.Done;
                    platform.DODestroy();
                    return false;
                }
                Current = Wait.ForSeconds(0.3f);
                return true;
            default:
                return false;
        }
    }

    public void Reset()
    {
        phase = Phase.Entry;
        Current = default;
    }

    public void Dispose() { }
}
