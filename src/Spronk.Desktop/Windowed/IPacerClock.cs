namespace Spronk.Desktop.Windowed;

/// <summary>The time source a frame pacer reads and waits on: the real one, or a scripted one in tests.</summary>
internal interface IPacerClock
{
    /// <summary>Ticks per second of <see cref="Now"/>.</summary>
    long Frequency { get; }

    long Now { get; }

    void Sleep(TimeSpan duration);

    /// <summary>Burns a very short moment while the deadline is close.</summary>
    void Spin();
}
