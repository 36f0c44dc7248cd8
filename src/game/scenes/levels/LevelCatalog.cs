using System.Reflection;

namespace Longshot.Game.scenes.levels;

/// <summary>
/// The levels that are built: every level file shipped in this assembly, read and checked once.
/// A bad file stops the game the first time levels are asked for, with the file's own message.
/// </summary>
public sealed class LevelCatalog
{
    public const int SniperLevels = 27;
    public const int BravoLevels = 10;

    private static readonly Lazy<LevelCatalog> Shipped = new(Load);

    private LevelCatalog(IReadOnlyDictionary<int, LevelData> sniper, IReadOnlyDictionary<int, LevelData> bravo)
    {
        Sniper = sniper;
        Bravo = bravo;
    }

    public static LevelCatalog Instance => Shipped.Value;

    /// <summary>Sniper levels by level index (0-based).</summary>
    public IReadOnlyDictionary<int, LevelData> Sniper { get; }

    /// <summary>Bravo missions by bravo index (0-based).</summary>
    public IReadOnlyDictionary<int, LevelData> Bravo { get; }

    public LevelData? SniperLevel(int index) => Sniper.GetValueOrDefault(index);

    public LevelData? BravoLevel(int index) => Bravo.GetValueOrDefault(index);

    public static LevelCatalog FromFiles(IEnumerable<(string File, string Json)> files)
    {
        var sniper = new SortedDictionary<int, LevelData>();
        var bravo = new SortedDictionary<int, LevelData>();
        foreach (var (file, json) in files)
        {
            var level = LevelLoader.Parse(file, json);
            var series = LevelLoader.SeriesOf(file) == "sniper" ? sniper : bravo;
            series[level.Index] = level;
        }
        return new LevelCatalog(sniper, bravo);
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
