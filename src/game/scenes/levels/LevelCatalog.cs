using System.Globalization;
using System.Reflection;

namespace Longshot.Game.scenes.levels;

/// <summary>
/// The levels that are built: every level file shipped in this assembly, read and checked once.
/// A file that fails its checks is left out and kept in <see cref="Broken"/> with its message, so
/// one bad file costs its own level, not the game; the host reports it.
/// </summary>
public sealed class LevelCatalog
{
    public const int SniperLevels = 27;
    public const int BravoLevels = 10;

    private static readonly Lazy<LevelCatalog> Shipped = new(Load);
    private static LevelCatalog? played;

    private LevelCatalog(IReadOnlyDictionary<int, CheckedLevel> sniper, IReadOnlyDictionary<int, CheckedLevel> bravo, IReadOnlyList<LevelFileException> broken)
    {
        Sniper = sniper;
        Bravo = bravo;
        Broken = broken;
    }

    /// <summary>The levels the scenes are built from: the shipped ones, unless the host chose others with <see cref="Use"/>.</summary>
    public static LevelCatalog Instance => played ?? Shipped.Value;

    /// <summary>Sniper levels by level index (0-based).</summary>
    public IReadOnlyDictionary<int, CheckedLevel> Sniper { get; }

    /// <summary>Bravo missions by bravo index (0-based).</summary>
    public IReadOnlyDictionary<int, CheckedLevel> Bravo { get; }

    /// <summary>The files that failed their checks, each naming the file, the level and the field.</summary>
    public IReadOnlyList<LevelFileException> Broken { get; }

    public CheckedLevel? SniperLevel(int index) => Sniper.GetValueOrDefault(index);

    public CheckedLevel? BravoLevel(int index) => Bravo.GetValueOrDefault(index);

    /// <summary>Why the level numbered <paramref name="number"/> of <paramref name="series"/> is left out, or null when it is not.</summary>
    public LevelFileException? WhyLeftOut(string series, int number) =>
        Broken.FirstOrDefault(e => e.Level == number && LevelLoader.SeriesOf(e.File) == series);

    /// <summary>
    /// Reads and checks the shipped file of level <paramref name="number"/> of <paramref name="series"/>
    /// alone, for a run that asks for that level and must refuse a bad one before anything else:
    /// false when no such file is shipped; else true, with why it fails its checks in
    /// <paramref name="broken"/> (null when it passes).
    /// </summary>
    public static bool CheckShipped(string series, int number, out LevelFileException? broken)
    {
        broken = null;
        var assembly = typeof(LevelCatalog).Assembly;
        var name = string.Create(CultureInfo.InvariantCulture, $"levels/{series}-{number:00}.json");
        if (assembly.GetManifestResourceInfo(name) is null)
        {
            return false;
        }
        try
        {
            LevelLoader.Parse(name, Read(assembly, name));
        }
        catch (LevelFileException e)
        {
            broken = e;
        }
        return true;
    }

    /// <summary>This catalog with <paramref name="level"/> played in place of the level of its number.</summary>
    public LevelCatalog With(string series, CheckedLevel level)
    {
        var sniper = new SortedDictionary<int, CheckedLevel>(Sniper.ToDictionary());
        var bravo = new SortedDictionary<int, CheckedLevel>(Bravo.ToDictionary());
        (series == LevelLoader.Sniper ? sniper : bravo)[level.Index] = level;
        return new LevelCatalog(sniper, bravo, Broken.Where(e => e.Level != level.Level || LevelLoader.SeriesOf(e.File) != series).ToList());
    }

    /// <summary>Builds every scene of this process from <paramref name="catalog"/>: how the host plays a level file from disk.</summary>
    public static void Use(LevelCatalog catalog) => played = catalog;

    public static LevelCatalog FromFiles(IEnumerable<(string File, string Json)> files)
    {
        var sniper = new SortedDictionary<int, CheckedLevel>();
        var bravo = new SortedDictionary<int, CheckedLevel>();
        var broken = new List<LevelFileException>();
        foreach (var (file, json) in files)
        {
            try
            {
                var level = LevelLoader.Parse(file, json);
                var series = LevelLoader.SeriesOf(file) == LevelLoader.Sniper ? sniper : bravo;
                series[level.Index] = level;
            }
            catch (LevelFileException e)
            {
                broken.Add(e);
            }
        }
        return new LevelCatalog(sniper, bravo, broken);
    }

    private static LevelCatalog Load()
    {
        var assembly = typeof(LevelCatalog).Assembly;
        return FromFiles(assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("levels/", StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(n => (n, Read(assembly, n))));
    }

    private static string Read(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
