namespace Longshot.Desktop.Input;

/// <summary>
/// Keeps a button's presses as they arrive between two frames: each press the window may take
/// is counted and holds the button; a press it may not take (the window unfocused, the pointer
/// elsewhere) is ignored along with its release.
/// </summary>
internal sealed class PressTally
{
    private int presses;

    public bool Held { get; private set; }

    public void Press(bool counts)
    {
        if (counts && !Held)
        {
            Held = true;
            presses++;
        }
    }

    public void Release() => Held = false;

    /// <summary>The presses counted since the last call.</summary>
    public int TakePresses()
    {
        var n = presses;
        presses = 0;
        return n;
    }
}
