namespace Longshot.Desktop.Input;

/// <summary>
/// The left button's edges among a window's messages, kept in order and counted at the next read,
/// where presses count only while the window may take them, as on X.
/// </summary>
internal sealed class LeftButtonMessages
{
    public const uint Down = 0x0201;
    public const uint Up = 0x0202;

    /// <summary>A second press in quick succession comes as a double click, which is a press all the same.</summary>
    public const uint DoubleClick = 0x0203;

    private readonly List<bool> edges = [];
    private readonly PressTally tally = new();

    /// <summary>Keeps the edge a window message is, if it is one of the left button's.</summary>
    public void Take(uint message)
    {
        switch (message)
        {
            case Down or DoubleClick:
                edges.Add(true);
                break;
            case Up:
                edges.Add(false);
                break;
        }
    }

    public (int Presses, bool Held) Read(bool takesPresses)
    {
        foreach (var pressed in edges)
        {
            if (pressed)
            {
                tally.Press(takesPresses);
            }
            else
            {
                tally.Release();
            }
        }
        edges.Clear();
        return (tally.TakePresses(), tally.Held);
    }
}
