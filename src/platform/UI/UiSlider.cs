using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>A slider whose value stays between its bounds; horizontal, or vertical with the minimum at the bottom.</summary>
public sealed class UiSlider : UiElement
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => Math.Clamp(value, MinValue, MaxValue);
        set => this.value = float.IsNaN(value) ? MinValue : Math.Clamp(value, MinValue, MaxValue);
    }

    public bool Vertical { get; set; }

    public bool Interactable { get; set; } = true;

    public Colour Colour { get; set; } = new(255, 176, 32);

    public override bool BlocksPointer => true;

    /// <summary>Moves the value to where a canvas point lies along the slider.</summary>
    public void SetFromPoint(System.Numerics.Vector2 canvasPoint)
    {
        var r = CanvasRect;
        var t = Vertical
            ? 1f - (canvasPoint.Y - r.Y) / MathF.Max(1, r.Height)
            : (canvasPoint.X - r.X) / MathF.Max(1, r.Width);
        Value = MinValue + (MaxValue - MinValue) * Math.Clamp(t, 0f, 1f);
    }
}
