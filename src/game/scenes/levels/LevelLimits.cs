namespace Longshot.Game.scenes.levels;

/// <summary>
/// How large a level file and its lists may be: far past any real level (the shipped files are
/// under 9 KB; the busiest have 3 intro points, 7 targets, 8 civilians, 67 props, 5 paths of 4
/// points and 2 triggers), and short of what slows a mission to a crawl or exhausts memory.
/// </summary>
public static class LevelLimits
{
    public const int Bytes = 1024 * 1024;
    public const int MostIntroPoints = 20;
    public const int MostTargets = 50;
    public const int MostCivilians = 100;
    public const int MostProps = 1000;
    public const int MostPaths = 50;
    public const int MostPathPoints = 100;
    public const int MostTriggers = 50;
}
