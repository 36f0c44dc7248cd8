using System.Globalization;
using Longshot.Platform.Hooks;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.weapons;

/// <summary>
/// The marksman mode's readouts in play: the range to what the crosshair rests on, the wind's
/// flag and its clock direction from the way the player faces, the breath left, and the scope's
/// drop marks set for the zoom in use. Every text is made once, so a frame allocates nothing.
/// </summary>
public sealed class MarksmanReadouts : Behaviour, IFirstFrameHook, IFrameHook
{
    /// <summary>Ranges past this read as the furthest.</summary>
    public const int FurthestShown = 999;

    private static readonly string[] RangeTexts = [.. Enumerable.Range(0, FurthestShown + 1).Select(m => m.ToString(CultureInfo.InvariantCulture) + " m")];
    private static readonly string[] ClockTexts = [.. Enumerable.Range(0, 13).Select(h => $"from {h.ToString(CultureInfo.InvariantCulture)} o'clock")];
    private const string NoRange = "--- m";
    private static readonly Colour Steady = new(150, 200, 235);
    private static readonly Colour Winded = new(235, 110, 90);

    public Weapon weapon = null!;
    public Transform rig = null!;
    public UiImage scope = null!;
    public UiText range = null!;
    public UiImage flag = null!;
    public UiText windSpeed = null!;
    public UiText windFrom = null!;
    public UiImage breath = null!;
    private readonly float[] holds = new float[Ballistics.MarkRanges.Length];
    private float holdsFor = float.NaN;

    public void OnFirstFrame()
    {
        scope.Marks = new float[Ballistics.MarkRanges.Length];
        var wind = weapon.marksman!.Wind;
        windSpeed.Text = wind.SpeedText;
        flag.FillAmount = wind.Speed / MissionWind.Strongest;
    }

    public void OnFrame()
    {
        var marksman = weapon.marksman!;
        var metres = (int)MathF.Round(weapon.AimRange);
        range.Text = weapon.AimRange <= 0 ? NoRange : RangeTexts[Math.Min(metres, FurthestShown)];
        var yaw = rig.EulerAngles.Y;
        flag.Angle = marksman.Wind.BlowsToward(yaw);
        windFrom.Text = ClockTexts[marksman.Wind.ClockFrom(yaw)];
        // Winded, the bar fills again in red as the lungs recover.
        var lungs = marksman.Sway.Breath;
        breath.FillAmount = lungs.Winded ? lungs.Recovered : lungs.BreathLeft;
        breath.Colour = lungs.Winded ? Winded : Steady;
        if (marksman.MuzzleSpeed != holdsFor)
        {
            holdsFor = marksman.MuzzleSpeed;
            for (var i = 0; i < holds.Length; i++)
            {
                holds[i] = MathF.Tan(Ballistics.HoldAngle(holdsFor, Ballistics.MarkRanges[i]));
            }
        }
        var halfView = MathF.Tan(Runtime.Cameras.Main!.FieldOfView * MathF.PI / 360);
        for (var i = 0; i < holds.Length; i++)
        {
            scope.Marks[i] = holds[i] / halfView;
        }
    }
}
