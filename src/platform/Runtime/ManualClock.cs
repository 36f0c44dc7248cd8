namespace Longshot.Platform.Runtime;

/// <summary>A clock that moves only when told to: tests and the desktop's fixed-step automation use it.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Now += seconds;
    }
}
