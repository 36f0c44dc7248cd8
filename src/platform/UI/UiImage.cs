using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>A coloured image with a fill amount (0 to 1, kept in that range): health bars, overlays, icons.</summary>
public sealed class UiImage : UiElement
{
    private float fillAmount = 1f;

    public Colour Colour { get; set; } = Colour.White;

    public UiImageStyle Style { get; set; } = UiImageStyle.Solid;

    public UiFill Fill { get; set; } = UiFill.None;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Overlays let presses through; a solid image blocks only when asked to.</summary>
    public bool TakesPointer { get; set; }

    public override bool BlocksPointer => TakesPointer;
}
