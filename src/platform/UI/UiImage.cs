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

    /// <summary>For an image that points (a flag): the way it points, in radians, 0 away from the viewer and a quarter turn to the right.</summary>
    public float Angle { get; set; }

    /// <summary>
    /// For a scope: marks on the reticle under its centre, each as a share of the view's half
    /// height (so they sit where the view puts them, whatever the window's shape). The owner may
    /// change the values in place.
    /// </summary>
    public float[] Marks { get; set; } = [];

    /// <summary>What each of the <see cref="Marks"/> is written beside, by the same index.</summary>
    public string[] MarkLabels { get; set; } = [];

    /// <summary>Overlays let presses through; a solid image blocks only when asked to.</summary>
    public bool TakesPointer { get; set; }

    public override bool BlocksPointer => TakesPointer;
}
