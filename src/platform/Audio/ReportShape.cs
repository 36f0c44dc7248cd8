namespace Longshot.Platform.Audio;

/// <summary>
/// What a gun's report is made from: its size (0 a light rifle, 1 a heavy one: a deeper, longer
/// blast), its barrel (0 short, 1 long: a tighter crack) and whether a suppressor takes the blast away.
/// </summary>
public readonly record struct ReportShape(float Size, float Barrel, bool Suppressed);
