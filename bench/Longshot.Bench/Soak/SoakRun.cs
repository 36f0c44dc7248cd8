using System.Diagnostics;
using System.Globalization;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.menu;
using Longshot.Game.scenes.zombie;
using Longshot.Game.state;
using Longshot.Platform.Audio;
using Longshot.Platform.Storage;
using Longshot.Tests.Scenes;

namespace Longshot.Bench.Soak;

/// <summary>
/// A long run of random play over every scene, headless at the fixed frame step without drawing
/// (<c>dotnet run -c Release --project bench/Longshot.Bench -- soak [--minutes N | --seconds N] [--seed S]</c>):
/// the menu between every mission, each sniper and bravo mission and the zombie mode in turn,
/// each played a while by a <see cref="RandomPlayer"/>. It prints the memory at the menu each
/// minute and ends non-zero when an exception was thrown or logged, when the memory after the
/// warm-up drifts (the later half's median against the earlier half's), or when a saved value
/// left its range.
/// </summary>
internal static class SoakRun
{
    /// <summary>How far the memory at the menu may drift once warm.</summary>
    private const double FlatMegabytes = 4;

    private const int Coins = 20_000;

    public static int Run(string[] args)
    {
        var duration = TimeSpan.FromMinutes(Number(args, "--minutes") ?? 60);
        if (Number(args, "--seconds") is { } s)
        {
            duration = TimeSpan.FromSeconds(s);
        }
        var seed = (int)(Number(args, "--seed") ?? 1);
        // A minute apart on a long run; a short run still takes enough samples to see a trend.
        var every = TimeSpan.FromSeconds(Math.Min(60, duration.TotalSeconds / 6));

        using var player = new ScriptedPlayer();
        var random = new Random(seed);
        var hands = new RandomPlayer(player.T, random);
        var store = player.R.Store;
        var scenes = Scenes();
        var samples = new List<double>();
        var thrown = new List<string>();
        var outOfRange = new SortedSet<string>(StringComparer.Ordinal);
        var episodes = 0;
        var clock = Stopwatch.StartNew();
        var nextSample = every;
        Console.WriteLine($"soak: {duration.TotalMinutes:0.##} min, seed {seed}, {scenes.Count} scenes in turn, the menu between each; memory at the menu every {every.TotalSeconds:0} s");
        while (clock.Elapsed < duration)
        {
            if (episodes % scenes.Count == 0)
            {
                store.SetInt(SavedKeys.CoinsAded, Coins);
                store.Save();
            }
            var (name, start) = scenes[episodes % scenes.Count];
            try
            {
                player.R.LoadSceneNow(MenuScene.BuildIndex);
                hands.Play(2 + random.NextDouble() * 15);
                start(player);
                hands.Play(5 + random.NextDouble() * 55);
            }
            catch (Exception e)
            {
                thrown.Add($"{name}: {e}");
            }
            episodes++;
            CheckRanges(store.FilePath, outOfRange);
            if (clock.Elapsed >= nextSample)
            {
                nextSample += every;
                samples.Add(MenuMemory(player));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{clock.Elapsed.TotalMinutes,6:0.0} min: {samples[^1],6:0.0} MB managed at the menu, {Environment.WorkingSet / 1048576.0,6:0} MB in use, {episodes} scenes, {hands.Clicks} clicks, {hands.Reshapes} reshapes, {thrown.Count + player.R.Log.FaultCount} exceptions; frames by scene {string.Join(" ", hands.Frames.Select(f => $"{f.Key}:{f.Value}"))}"));
            }
        }
        return Report(thrown, player.R.Log.Faults.ToList(), player.R.Log.FaultCount, samples, outOfRange);
    }

    private static List<(string Name, Action<ScriptedPlayer> Start)> Scenes()
    {
        var scenes = new List<(string, Action<ScriptedPlayer>)>();
        scenes.AddRange(LevelCatalog.Instance.Sniper.Keys.Select(i => ($"sniper {i + 1}", (Action<ScriptedPlayer>)(p => p.StartSniperLevel(i)))));
        scenes.AddRange(LevelCatalog.Instance.Bravo.Keys.Select(i => ($"bravo {i + 1}", (Action<ScriptedPlayer>)(p => p.StartBravoLevel(i)))));
        scenes.Add(("zombie", StartZombie));
        return scenes;
    }

    private static void StartZombie(ScriptedPlayer p)
    {
        p.R.LoadSceneNow(ZombieScene.BuildIndex);
        p.T.Steps(3);
    }

    /// <summary>
    /// The managed memory in one fixed place, the menu, after a full collection: what a leak would
    /// grow. The record of the last two thousand sounds holds their sources, and with them the
    /// scenes those played in; a run of clicks first (more than it keeps), as a player idling in the menu makes, leaves
    /// every sample holding the same.
    /// </summary>
    private static double MenuMemory(ScriptedPlayer player)
    {
        player.R.LoadSceneNow(MenuScene.BuildIndex);
        player.T.Steps(30);
        for (var i = 0; i < 4096; i++)
        {
            player.R.Audio.Play(SoundBank.Click);
        }
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
    }

    /// <summary>Every saved value with a range must lie in it, as the file on disk holds it.</summary>
    private static void CheckRanges(string file, SortedSet<string> outOfRange)
    {
        if (!File.Exists(file))
        {
            return;
        }
        foreach (var (key, value) in ProgressReader.Parse(File.ReadAllBytes(file)).Entries)
        {
            if (SavedRanges.Of(key) is { } range && !range.Holds(value))
            {
                outOfRange.Add($"{key}={value} (range {range.Least}..{range.Most})");
            }
        }
    }

    private static int Report(List<string> thrown, List<string> faults, int faultCount, List<double> samples, SortedSet<string> outOfRange)
    {
        // The first two samples are the warm-up: caches, pools and the first visit of each scene.
        // A sample also holds what the scene before it left behind for a while, so single samples
        // wander by a few MB; a leak shows as the later half sitting above the earlier one.
        var warm = samples.Skip(2).ToList();
        var drift = warm.Count < 2 ? double.NaN : Median(warm.Skip(warm.Count / 2)) - Median(warm.Take(warm.Count / 2));
        var exceptions = thrown.Count + faultCount;
        foreach (var line in thrown.Take(5).Concat(faults.Take(5)))
        {
            Console.WriteLine(line);
        }
        foreach (var value in outOfRange)
        {
            Console.WriteLine($"saved value out of its range: {value}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {exceptions} exceptions; memory after warm-up {(warm.Count < 2 ? "not sampled enough" : $"{warm.Min():0.0}-{warm.Max():0.0} MB, the later half's median {drift:+0.0;-0.0} MB from the earlier half's (at most {FlatMegabytes})")}; {outOfRange.Count} saved values out of range"));
        var failed = exceptions > 0 || !(Math.Abs(drift) <= FlatMegabytes) || outOfRange.Count > 0;
        Console.WriteLine(failed ? "soak: FAILED" : "soak: passed");
        return failed ? 1 : 0;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static double? Number(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? double.Parse(args[i + 1], CultureInfo.InvariantCulture) : null;
    }
}
