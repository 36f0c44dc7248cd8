namespace Longshot.Platform.Runtime;

/// <summary>Real time in seconds since some fixed point; the runtime measures frames with it.</summary>
public interface IClock
{
    double Now { get; }
}
