using System.Globalization;
using Longshot.Game.mission;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.mission;
using Longshot.Game.scenes.zombie;
using Longshot.Game.targets;
using Longshot.Platform.Runtime;
using Longshot.Platform.UI;

namespace Longshot.Bench.Frames;

/// <summary>
/// A mission the bench plays up to the player's post: a sniper level ("15"), a bravo mission
/// ("b3") or the zombie arena ("zombie"), the arena once its edges have filled it with walkers.
/// Also the command-line arguments that start the same mission in the game.
/// </summary>
internal sealed record BenchMission(string Name, Func<int> Start, string[] GameArguments)
{
    public const string Zombie = "zombie";

    /// <summary>Frames of play after the briefing, for the intro flight to hand over to the player's view.</summary>
    private const int SettleFrames = 240;

    /// <summary>The zombie arena fills in about half a minute; the countdown ends at a minute.</summary>
    private const float CrowdSeconds = 45;

    private const float Step = 1f / 60f;

    public bool IsZombie => Name == Zombie;

    public static IReadOnlyList<BenchMission> All() =>
    [
        .. LevelCatalog.Instance.Sniper.Keys.Order().Select(i => Sniper(i + 1)),
        .. LevelCatalog.Instance.Bravo.Keys.Order().Select(i => Bravo(i + 1)),
        new(Zombie, () => ZombieScene.BuildIndex, ["--zombie"]),
    ];

    /// <summary>"15" a sniper level, "b3" a bravo mission, "zombie" the arena.</summary>
    public static BenchMission Parse(string name) =>
        name == Zombie ? All()[^1] :
        name.StartsWith('b') ? Bravo(int.Parse(name[1..], CultureInfo.InvariantCulture)) :
        Sniper(int.Parse(name, CultureInfo.InvariantCulture));

    private static BenchMission Sniper(int number) => new($"{number}", () => MissionStart.Sniper(number), ["--level", $"{number}"]);

    private static BenchMission Bravo(int number) => new($"b{number}", () => MissionStart.Bravo(number), ["--bravo", $"{number}"]);

    /// <summary>Loads the mission and plays it to the player's post: the briefing taken, the view settled; the arena full.</summary>
    public void Settle(GameRuntime runtime, ManualClock clock)
    {
        runtime.LoadSceneNow(Start());
        for (var i = 0; i < SettleFrames; i++)
        {
            if (i == 30)
            {
                runtime.Ui.FindKeyButton(ButtonKey.Main)?.Click();
            }
            clock.Advance(Step);
            runtime.Tick();
        }
        while (IsZombie && runtime.Time.Time < CrowdSeconds && !Crowded(runtime))
        {
            clock.Advance(Step);
            runtime.Tick();
        }
    }

    /// <summary>Advances the game one frame of play.</summary>
    public static void Tick(GameRuntime runtime, ManualClock clock)
    {
        clock.Advance(Step);
        runtime.Tick();
    }

    /// <summary>
    /// Whether the mission is over (its clear or failure panel up): a long run of frames plays on,
    /// and a sniper left idle can lose, so a table's frames may have been taken over that panel.
    /// </summary>
    public static bool Over(GameRuntime runtime)
    {
        foreach (var o in runtime.Objects)
        {
            if (o.GetComponent<GameManager>() is { } manager)
            {
                return manager.FaildLvl is { ActiveSelf: true } || manager.ClearLevel is { ActiveSelf: true };
            }
        }
        return false;
    }

    private static bool Crowded(GameRuntime runtime)
    {
        var spawners = 0;
        foreach (var o in runtime.Objects)
        {
            if (o.GetComponent<Spawner>() is { } s)
            {
                if (s.count < s.maxAmount)
                {
                    return false;
                }
                spawners++;
            }
        }
        return spawners > 0;
    }
}
