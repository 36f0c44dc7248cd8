namespace Longshot.Platform.Input;

/// <summary>
/// This frame's input as the game reads it: touches, pointer button 0 and the named axes
/// ("Mouse X", "Mouse Y", "Mouse ScrollWheel"). The host (or a test) fills it before a frame;
/// the per-frame edges, axis values and number-key taps are cleared after the frame.
/// </summary>
public sealed class InputState
{
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string ScrollWheel = "Mouse ScrollWheel";

    private readonly Dictionary<string, Axis> axes = new()
    {
        [MouseX] = new(),
        [MouseY] = new(),
        [ScrollWheel] = new(),
    };
    private readonly List<Touch> touches = [];
    private int digitsTapped;

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>The axis value this frame; 0 for a name the game does not define.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var axis) ? axis.Value : 0;

    public void SetAxis(string name, float value)
    {
        if (!axes.TryGetValue(name, out var axis))
        {
            axes[name] = axis = new Axis();
        }
        axis.Value = value;
    }

    /// <summary>Sets pointer button 0 for this frame; pressed and released follow from the change.</summary>
    public void SetPointer(bool held)
    {
        PointerPressed |= held && !PointerHeld;
        PointerReleased |= !held && PointerHeld;
        PointerHeld = held;
    }

    /// <summary>Whether the number key (0 to 9) was tapped this frame.</summary>
    public bool DigitTapped(int digit) => digit is >= 0 and <= 9 && (digitsTapped & (1 << digit)) != 0;

    public void TapDigit(int digit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(digit);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(digit, 9);
        digitsTapped |= 1 << digit;
    }

    /// <summary>The first key or button pressed this frame, in the desktop's codes; null when none was.</summary>
    public int? KeyTapped { get; private set; }

    /// <summary>Reports a press; the first of a frame is the one kept.</summary>
    public void TapKey(int code) => KeyTapped ??= code;

    public void SetTouches(ReadOnlySpan<Touch> current)
    {
        touches.Clear();
        foreach (var t in current)
        {
            touches.Add(t);
        }
    }

    internal void EndFrame(bool keepPointerEdges)
    {
        if (!keepPointerEdges)
        {
            PointerPressed = false;
            PointerReleased = false;
        }
        digitsTapped = 0;
        KeyTapped = null;
        foreach (var axis in axes.Values)
        {
            axis.Value = 0;
        }
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                touches.RemoveAt(i);
            }
            else
            {
                touches[i] = t with { Phase = TouchPhase.Stationary, DeltaPosition = default };
            }
        }
    }

    private sealed class Axis
    {
        public float Value;
    }
}
