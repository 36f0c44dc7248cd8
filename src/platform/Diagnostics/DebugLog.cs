namespace Longshot.Platform.Diagnostics;

/// <summary>
/// The debug log: plain lines the game writes, kept for tests to read and for the desktop to print.
/// Faults (scene-data mistakes, exceptions in hooks) are lines too, counted apart so tests can insist on none.
/// Warnings are what the player must hear of (progress that cannot be saved, a damaged file): the desktop always prints them.
/// </summary>
public sealed class DebugLog
{
    private const int Capacity = 5000;
    public const string FaultPrefix = "fault: ";
    public const string WarningPrefix = "warning: ";
    private readonly Queue<string> lines = new();
    private readonly HashSet<string> reportedOnce = [];

    /// <summary>Raised for every line written; the desktop echoes lines with it.</summary>
    public event Action<string>? Written;

    public IReadOnlyCollection<string> Lines => lines;

    public int FaultCount { get; private set; }

    public IEnumerable<string> Faults => lines.Where(l => l.StartsWith(FaultPrefix, StringComparison.Ordinal));

    public void Write(string line)
    {
        if (lines.Count == Capacity)
        {
            lines.Dequeue();
        }
        lines.Enqueue(line);
        Written?.Invoke(line);
    }

    public void Fault(string message)
    {
        FaultCount++;
        Write(FaultPrefix + message);
    }

    public void Warn(string message) => Write(WarningPrefix + message);

    /// <summary>Writes a fault only the first time this exact message is seen, for faults that would repeat every frame.</summary>
    public void FaultOnce(string message)
    {
        if (reportedOnce.Add(message))
        {
            Fault(message);
        }
    }

    public int Count(string line) => lines.Count(l => l == line);

    public bool Contains(string line) => lines.Contains(line);
}
