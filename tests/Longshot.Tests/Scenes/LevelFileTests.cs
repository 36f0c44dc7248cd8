/*
 * Feeds level files, as JSON text, to the loader and checks what it accepts, what it fills in and
 * which field it blames. Most tests start from a small valid level, alter it through the JSON
 * tree, and parse the result. The theory tables hold those alterations as delegates beside the
 * expected field or value, so a new case is usually one new row. The later tests turn to the
 * catalog: that the shipped levels are complete and sound, that a bad file is set aside with its
 * reason, and that a level from disk can stand in for a shipped one.
 */
using System.Text.Json.Nodes;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Rendering;

namespace Longshot.Tests.Scenes;

public class LevelFileTests
{
    /// <summary>
    /// The name is itself part of the input: it gives the series and the number 3, which the
    /// "level" field has to match.
    /// </summary>
    private const string File = "sniper-03.json";

    /// <summary>A small playable level; each broken case changes one thing in it.</summary>
    private static JsonObject Good() => JsonNode.Parse("""
        {
          "level": 3,
          "place": "Test yard",
          "briefing": "The man in the red jacket. Leave the man in the blue shirt alone.",
          "objective": "Eliminate the man in the red jacket",
          "look": { "skyTop": "#3c78c8", "skyHorizon": "#bcd6ee", "fog": "#c4d8ea", "sun": "#fff4e0",
                    "sunDirection": [0, -1, 0], "ambient": "#6a7284", "ground": "#b4a68c" },
          "player": { "position": [0, 13.6, 0] },
          "intro": [ { "position": [10, 20, 0], "lookAt": [0, 0, 80] }, { "position": [0, 15, 0], "lookAt": [0, 0, 80] } ],
          "targets": [ { "name": "Target", "position": [0, 0, 80], "outfit": "redJacket" } ],
          "civilians": [ { "name": "Passer-by", "position": [5, 0, 80], "outfit": "blueShirt" } ],
          "props": [ { "kind": "building", "position": [0, 0, 0], "size": [10, 12, 10] } ]
        }
        """)!.AsObject();

    [Fact]
    public void A_good_file_loads_with_its_index_one_below_its_number()
    {
        var level = LevelLoader.Parse(File, Good().ToJsonString());
        // Files count from 1 and the game from 0, so level 3 has index 2. Catalog keys further
        // down are these indexes.
        Assert.Equal(2, level.Index);
        Assert.Single(level.Targets);
    }

    /// <summary>The good level with a path, a stop and a runner that waits there for the civilian.</summary>
    private static JsonObject WithMovers()
    {
        var o = Good();
        // The lane lies at depth 90 and the barrier at 85, so a target starting at 80 meets the
        // stop before its first waypoint.
        o["waypoints"] = JsonNode.Parse("""[ { "name": "lane", "points": [[0,0,90],[5,0,90]] } ]""");
        o["triggers"] = JsonNode.Parse("""[ { "name": "barrier", "tag": "stop", "position": [0,1,85], "size": [4,2,0.5] } ]""");
        o["targets"]![0]!["moves"] = "run";
        o["targets"]![0]!["path"] = "lane";
        o["targets"]![0]!["wait"] = JsonNode.Parse("""{ "stop": "barrier", "partner": "Passer-by" }""");
        return o;
    }

    /// <summary>
    /// The loader keeps the ties as plain names. Looking up the objects behind them is the
    /// builder's work.
    /// </summary>
    [Fact]
    public void Movers_guns_and_stops_load_with_the_names_that_tie_them_together()
    {
        var o = WithMovers();
        o["targets"]!.AsArray().Add(JsonNode.Parse("""{ "name": "Guard", "position": [10, 0, 80], "outfit": "redJacket", "shoots": true, "shotInterval": 2, "warning": 1.5 }"""));
        var level = LevelLoader.Parse(File, o.ToJsonString());
        Assert.Equal(("run", "lane", "barrier", "Passer-by"), (level.Targets[0].Moves, level.Targets[0].Path, level.Targets[0].Wait?.Stop, level.Targets[0].Wait?.Partner));
        Assert.Equal((true, 2f, 1.5f), (level.Targets[1].Shoots, level.Targets[1].ShotInterval, level.Targets[1].Warning));
        // An unarmed figure has a warning of 0 and not null, unlike the shot interval, which stays
        // null when left out.
        Assert.Equal(0f, level.Targets[0].Warning);
    }

    /// <summary>
    /// Each row holds a label, a function that makes the file, a reader for one value of the loaded
    /// level, and the value expected. Files come from functions so that no row shares a JSON tree
    /// with another. The colour row shows the conversion: "#102030" is read as hex pairs, 10, 20
    /// and 30, giving 16, 32 and 48. The crate is added after the building, so it is read at index
    /// 1.
    /// </summary>
    public static TheoryData<string, Func<JsonObject>, Func<CheckedLevel, object?>, object?> LeftOut => new()
    {
        { "ambience: the wind of open ground", Good, l => l.Ambience, LevelAir.Default },
        { "civilians, paths, triggers, attack spots: none", () => Without(Good(), "civilians"), l => (l.Civilians.Count, l.Waypoints.Count, l.Triggers.Count, l.AttackSpots.Count), (0, 0, 0, 0) },
        { "a prop's size: its kind's own", () => With(Good(), o => o["props"]!.AsArray().Add(JsonNode.Parse("""{ "kind": "crate", "position": [20, 0, 40] }"""))), l => l.Props[1].Size, PropKinds.Find("crate")!.DefaultSize },
        { "a prop's colour: its kind's own", Good, l => l.Props[0].Colour, PropKinds.Find("building")!.DefaultColour },
        { "a prop's colour given", () => With(Good(), o => o["props"]![0]!["colour"] = "#102030"), l => l.Props[0].Colour, new Colour(16, 32, 48) },
        { "a patrol's loop: round again", () => With(WithPatrolAndAttacker(), o => o["targets"]![0]!.AsObject().Remove("loop")), l => l.Targets[0].Loop, true },
        { "a figure's yaw, gun and wait: none", Good, l => (l.Targets[0].Yaw, l.Targets[0].Shoots, l.Targets[0].ShotInterval, l.Targets[0].Wait, l.Targets[0].Wakes), (0f, false, (float?)null, (RunnerWait?)null, (float?)null) },
        { "the fog: from 150 to 700", Good, l => (l.Look.FogStart, l.Look.FogEnd, l.Look.Night), (150f, 700f, false) },
        { "the intro's seconds: 10", Good, l => l.IntroSeconds, 10f },
        { "the player's yaw and cover: ahead, none", Good, l => (l.Player.Yaw, l.Player.Cover), (0f, false) },
        { "the deadline: none", Good, l => l.Deadline, null },
    };

    [Theory]
    [MemberData(nameof(LeftOut))]
    public void A_field_left_out_of_the_file_has_its_value_in_the_level_the_game_plays(string field, Func<JsonObject> file, Func<CheckedLevel, object?> read, object? expected)
    {
        // Both sides are boxed, so Equals needs the same type as well as the same value: an
        // expected 10 would not match the float 10f. That is why the nulls inside the expected
        // tuples are cast to their exact types.
        var value = read(LevelLoader.Parse(File, file().ToJsonString()));
        Assert.True(Equals(expected, value), $"{field}: found {value?.ToString() ?? "none"}");
    }

    /// <summary>
    /// Changes the object in place and hands the same one back, so that an alteration fits into a
    /// one-expression row.
    /// </summary>
    private static JsonObject With(JsonObject o, Action<JsonObject> change)
    {
        change(o);
        return o;
    }

    private static JsonObject Without(JsonObject o, string field)
    {
        // Remove does nothing when the field is absent, so a misspelt name here would leave the
        // file unaltered without any error.
        o.Remove(field);
        return o;
    }

    /// <summary>
    /// Attackers need three spots; the broken cases below show that two or none are refused. The
    /// text is parsed anew on each use, which gives every level its own nodes.
    /// </summary>
    private const string Spots = """[ { "name": "door", "position": [0,0,85] }, { "name": "gate", "position": [5,0,85] }, { "name": "post", "position": [-5,0,85] } ]""";

    /// <summary>The good level with a patrol that stops at the end of its path, and an attacker with its three spots.</summary>
    private static JsonObject WithPatrolAndAttacker()
    {
        var o = Good();
        o["waypoints"] = JsonNode.Parse("""[ { "name": "wall walk", "points": [[0,0,90],[5,0,90]] } ]""");
        o["targets"]![0]!["moves"] = "patrol";
        o["targets"]![0]!["path"] = "wall walk";
        // Set to false on purpose, because a patrol loops when the field is left out. The default
        // row above removes this very field to show it.
        o["targets"]![0]!["loop"] = false;
        o["targets"]!.AsArray().Add(JsonNode.Parse("""{ "name": "Raider", "position": [10, 0, 100], "outfit": "redJacket", "moves": "attack" }"""));
        o["attackSpots"] = JsonNode.Parse(Spots);
        return o;
    }

    [Fact]
    public void Patrols_attackers_and_their_spots_load()
    {
        var level = LevelLoader.Parse(File, WithPatrolAndAttacker().ToJsonString());
        Assert.Equal(("patrol", "wall walk", false), (level.Targets[0].Moves, level.Targets[0].Path, level.Targets[0].Loop));
        // An attacker has no path of its own; giving it one is an error, and its places come from
        // the level's attack spots.
        Assert.Equal(("attack", null), (level.Targets[1].Moves, level.Targets[1].Path));
        Assert.Equal(["door", "gate", "post"], level.AttackSpots.Select(s => s.Name));
    }

    /// <summary>
    /// In the starting level targets[0] is the patrol and targets[1] the attacker, and the expected
    /// fields rely on that order. The spot rules work both ways: attackers without enough spots are
    /// refused, and so are spots when the only attacker has been removed. In both cases the whole
    /// "attackSpots" list is blamed, while a fault inside one spot is blamed with its index.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>> BrokenPatrolsAndAttackers => new()
    {
        { "civilian on patrol", "civilians[0].moves", o => { o["civilians"]![0]!["moves"] = "patrol"; o["civilians"]![0]!["path"] = "wall walk"; } },
        { "civilian attacker", "civilians[0].moves", o => o["civilians"]![0]!["moves"] = "attack" },
        { "patrol without a path", "targets[0].path", o => o["targets"]![0]!.AsObject().Remove("path") },
        { "attacker that follows a path", "targets[1].path", o => o["targets"]![1]!["path"] = "wall walk" },
        { "armed patrol", "targets[0].shoots", o => o["targets"]![0]!["shoots"] = true },
        { "armed attacker that never fires", "targets[1].shotInterval", o => { o["targets"]![1]!["shoots"] = true; o["targets"]![1]!["shotInterval"] = 0; } },
        { "attackers with two spots", "attackSpots", o => o["attackSpots"]!.AsArray().RemoveAt(2) },
        { "attackers with no spots", "attackSpots", o => o.Remove("attackSpots") },
        { "spots and no attacker", "attackSpots", o => o["targets"]!.AsArray().RemoveAt(1) },
        { "spot without a name", "attackSpots[1].name", o => o["attackSpots"]![1]!.AsObject().Remove("name") },
        { "spot without a position", "attackSpots[2].position", o => o["attackSpots"]![2]!.AsObject().Remove("position") },
        { "loop on a figure that does not patrol", "targets[1].loop", o => o["targets"]![1]!["loop"] = true },
    };

    [Theory]
    [MemberData(nameof(BrokenPatrolsAndAttackers))]
    public void A_broken_patrol_or_attacker_stops_with_the_field(string why, string field, Action<JsonObject> breakIt)
    {
        var level = WithPatrolAndAttacker();
        breakIt(level);
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(File, level.ToJsonString()));
        // Assert.True is used in place of Assert.Equal so that a failure can carry the case's
        // label and the loader's own message.
        Assert.True(e.Field == field, $"{why}: blamed '{e.Field}' ({e.Message})");
    }

    /// <summary>
    /// Repeats two of the sniper position faults under a bravo file name. The number stays 3, so
    /// the name and the "level" field still agree and only the position is at fault.
    /// </summary>
    [Theory]
    [InlineData("player floating in the air", "player.position", "player", "position", "[0, 30, 0]")]
    [InlineData("target out of range", "targets[0].position", "targets", "position", "[0, 0, 400]")]
    public void A_bravo_mission_keeps_to_the_same_vantage_and_range_rules(string why, string field, string parent, string key, string value)
    {
        var level = Good();
        // The parent may be a list or a single object. "targets" is a list, so its first entry is
        // changed; "player" is an object and is changed directly.
        var node = level[parent]!;
        (node is JsonArray list ? list[0]! : node)[key] = JsonNode.Parse(value);
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse("bravo-03.json", level.ToJsonString()));
        Assert.True(e.Field == field, $"{why}: blamed '{e.Field}' ({e.Message})");
    }

    /// <summary>
    /// Each row should leave one fault to blame, since the test looks only at the leading field.
    /// That is why some rows tidy up as well: "armed walker" also removes the wait, because a
    /// walker that waits is a fault of its own. In "civilian kept beside a kept civilian" the first
    /// civilian is tied to the target and the second to the first, so the blame falls on
    /// civilians[1]. The overlong aim is written as MaxWarning + 0.5 and so follows the limit if
    /// that changes.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>> BrokenMovers => new()
    {
        { "unknown way of moving", "targets[0].moves", o => o["targets"]![0]!["moves"] = "fly" },
        { "mover without a path", "targets[0].path", o => o["targets"]![0]!.AsObject().Remove("path") },
        { "path that is not in the file", "targets[0].path", o => o["targets"]![0]!["path"] = "nowhere" },
        { "path but no way of moving", "civilians[0].moves", o => o["civilians"]![0]!["path"] = "lane" },
        { "armed civilian", "civilians[0].shoots", o => o["civilians"]![0]!["shoots"] = true },
        { "armed walker", "targets[0].shoots", o => { o["targets"]![0]!["moves"] = "walk"; o["targets"]![0]!.AsObject().Remove("wait"); o["targets"]![0]!["shoots"] = true; } },
        { "shot interval for an unarmed figure", "targets[0].shotInterval", o => o["targets"]![0]!["shotInterval"] = 2 },
        { "shot interval of zero", "targets[0].shotInterval", o => { o["targets"]![0]!.AsObject().Remove("wait"); o["targets"]![0]!["shoots"] = true; o["targets"]![0]!["shotInterval"] = 0; } },
        { "a warning for an unarmed figure", "targets[0].warning", o => o["targets"]![0]!["warning"] = 1 },
        { "a warning for a civilian", "civilians[0].warning", o => o["civilians"]![0]!["warning"] = 1 },
        { "a warning of less than nothing", "targets[0].warning", o => { o["targets"]![0]!.AsObject().Remove("wait"); o["targets"]![0]!["shoots"] = true; o["targets"]![0]!["warning"] = -0.5; } },
        { "an aim that outlasts any player's patience", "targets[0].warning", o => { o["targets"]![0]!.AsObject().Remove("wait"); o["targets"]![0]!["shoots"] = true; o["targets"]![0]!["warning"] = LevelCheck.MaxWarning + 0.5f; } },
        { "shoots given as text", "targets[0].shoots", o => o["targets"]![0]!["shoots"] = "yes" },
        { "trigger tag movers ignore", "triggers[0].tag", o => o["triggers"]![0]!["tag"] = "Finish" },
        { "walker that waits", "targets[0].wait", o => o["targets"]![0]!["moves"] = "walk" },
        { "wait at a trigger not tagged stop", "targets[0].wait.stop", o => o["triggers"]![0]!["tag"] = "Flesh" },
        { "wait for an unknown partner", "targets[0].wait.partner", o => o["targets"]![0]!["wait"]!["partner"] = "Nobody" },
        { "wait for oneself", "targets[0].wait.partner", o => o["targets"]![0]!["wait"]!["partner"] = "Target" },
        { "civilian kept beside nobody", "civilians[0].with", o => o["civilians"]![0]!["with"] = "Nobody" },
        { "target kept beside someone", "targets[0].with", o => o["targets"]![0]!["with"] = "Passer-by" },
        { "kept civilian that also walks", "civilians[0].with", o => { o["civilians"]![0]!["with"] = "Target"; o["civilians"]![0]!["moves"] = "walk"; o["civilians"]![0]!["path"] = "lane"; } },
        { "civilian kept beside one listed after it", "civilians[0].with", o => { o["civilians"]!.AsArray().Add(JsonNode.Parse("""{ "name": "Later", "position": [6, 0, 80], "outfit": "blueShirt" }""")); o["civilians"]![0]!["with"] = "Later"; } },
        { "civilian kept beside a kept civilian", "civilians[1].with", o => { o["civilians"]!.AsArray().Add(JsonNode.Parse("""{ "name": "Second", "position": [6, 0, 80], "outfit": "blueShirt", "with": "Passer-by" }""")); o["civilians"]![0]!["with"] = "Target"; } },
        { "two paths of one name", "waypoints[1].name", o => o["waypoints"]!.AsArray().Add(JsonNode.Parse("""{ "name": "lane", "points": [[0,0,70],[5,0,70]] }""")) },
    };

    [Theory]
    [MemberData(nameof(BrokenMovers))]
    public void A_broken_mover_stops_with_the_file_the_level_and_the_field(string why, string field, Action<JsonObject> breakIt)
    {
        var level = WithMovers();
        breakIt(level);
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(File, level.ToJsonString()));
        Assert.True(e.Field == field, $"{why}: blamed '{e.Field}' ({e.Message})");
        // The message has to lead a level's maker to the right file, so the number and the file
        // name are checked along with the field.
        Assert.Equal(3, e.Level);
        Assert.Contains(File, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Every row alters the plain good level. Positions are chosen against its building, 10 wide
    /// with its roof at 12, on which the player's point stands at 13.6: a height of 30 floats above
    /// the roof, and 20 to the side misses it. The target at (0, 12, 8) is only about 8.2 from the
    /// player. "#12345" is one digit short, and the empty failure line is a single space, so blank
    /// text counts as empty. Clearing the object is a signal to the test below, which then sends
    /// broken text.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>> Broken => new()
    {
        { "not JSON at all", "(whole file)", o => o.Clear() },
        { "level number unlike the file name", "level", o => o["level"] = 4 },
        { "an air there is no sound for", "ambience", o => o["ambience"] = "jungle" },
        { "misspelt field", "targtes", o => o["targtes"] = new JsonArray() },
        { "number given as text", "player.yaw", o => o["player"]!["yaw"] = "north" },
        { "no briefing", "briefing", o => o.Remove("briefing") },
        { "objective too long for the HUD", "objective", o => o["objective"] = new string('x', 200) },
        { "bad colour", "look.fog", o => o["look"]!["fog"] = "#12345" },
        { "sun shining upwards", "look.sunDirection", o => o["look"]!["sunDirection"] = new JsonArray(0, 1, 0) },
        { "position with two numbers", "targets[0].position", o => o["targets"]![0]!["position"] = new JsonArray(1, 2) },
        { "unknown outfit", "targets[0].outfit", o => o["targets"]![0]!["outfit"] = "pinkTutu" },
        { "target dressed as a civilian", "targets[0].outfit", o => o["targets"]![0]!["outfit"] = "greenCoat" },
        { "briefing that does not name the target's outfit", "briefing", o => o["briefing"] = "Take the shot." },
        { "civilian dressed like the target", "civilians[0].outfit", o => o["civilians"]![0]!["outfit"] = "redJacket" },
        { "target too close for a sniper", "targets[0].position", o => o["targets"]![0]!["position"] = new JsonArray(0, 12, 8) },
        { "target out of range", "targets[0].position", o => o["targets"]![0]!["position"] = new JsonArray(0, 0, 400) },
        { "no targets", "targets", o => o["targets"] = new JsonArray() },
        { "player floating in the air", "player.position", o => o["player"]!["position"] = new JsonArray(0, 30, 0) },
        { "player beside the building", "player.position", o => o["player"]!["position"] = new JsonArray(20, 13.6, 0) },
        { "unknown prop kind", "props[0].kind", o => o["props"]![0]!["kind"] = "castle" },
        { "prop with a flat size", "props[0].size", o => o["props"]![0]!["size"] = new JsonArray(10, 0, 10) },
        { "intro of one point", "intro", o => o["intro"]!.AsArray().RemoveAt(1) },
        { "trigger without a tag", "triggers[0].tag", o => o["triggers"] = JsonNode.Parse("""[ { "name": "train", "position": [0,0,90], "size": [4,4,4] } ]""") },
        { "path of one point", "waypoints[0].points", o => o["waypoints"] = JsonNode.Parse("""[ { "name": "rail", "points": [[0,0,90]] } ]""") },
        { "failure line left empty", "failures.reached", o => o["failures"] = JsonNode.Parse("""{ "reached": " " }""") },
        { "failure line too long for the notice", "failures.shotDown", o => o["failures"] = JsonNode.Parse("""{ "shotDown": "The guards on the far roof shot you down" }""") },
        { "failures given as null", "failures", o => o["failures"] = null },
        { "challenge of no known kind", "challenge.kind", o => o["challenge"] = JsonNode.Parse("""{ "kind": "blindfolded" }""") },
        { "challenge without a kind", "challenge.kind", o => o["challenge"] = JsonNode.Parse("""{ "seconds": 30 }""") },
        { "timed challenge without its seconds", "challenge.seconds", o => o["challenge"] = JsonNode.Parse("""{ "kind": "underTime" }""") },
        { "timed challenge of no time at all", "challenge.seconds", o => o["challenge"] = JsonNode.Parse("""{ "kind": "underTime", "seconds": 0 }""") },
        { "seconds on a challenge that is not timed", "challenge.seconds", o => o["challenge"] = JsonNode.Parse("""{ "kind": "noMiss", "seconds": 30 }""") },
        { "staying unseen where nobody shoots", "challenge.kind", o => o["challenge"] = JsonNode.Parse("""{ "kind": "unseen" }""") },
    };

    /// <summary>
    /// A null challenge leaves the field out, and the default then depends on the series in the
    /// file name. The last row gives a bravo level the sniper default, to show that the file's own
    /// choice wins. The timed row shows the wording: 75 seconds is written as 1:15.
    /// </summary>
    [Theory]
    [InlineData(null, "sniper", "Head shots only")]
    [InlineData(null, "bravo", "No missed shot")]
    [InlineData("""{ "kind": "noMiss" }""", "sniper", "No missed shot")]
    [InlineData("""{ "kind": "underTime", "seconds": 75 }""", "sniper", "Clear in 1:15")]
    [InlineData("""{ "kind": "headShots" }""", "bravo", "Head shots only")]
    public void A_level_names_its_own_challenge_or_takes_its_series_default(string? challenge, string series, string says)
    {
        var o = Good();
        if (challenge is not null)
        {
            o["challenge"] = JsonNode.Parse(challenge);
        }
        var level = LevelLoader.Parse($"{series}-03.json", o.ToJsonString());
        Assert.Equal(says, level.Challenge.Describe());
    }

    [Fact]
    public void A_level_says_in_its_own_words_why_it_failed_and_has_a_line_for_every_cause_it_leaves_out()
    {
        // A level with no "failures" at all supplies the default lines to compare with, so the
        // test need not repeat their wording.
        var plain = LevelLoader.Parse(File, Good().ToJsonString()).Failures;
        var o = Good();
        o["failures"] = JsonNode.Parse("""{ "reached": "The courier reached the train" }""");
        var own = LevelLoader.Parse(File, o.ToJsonString()).Failures;

        Assert.Equal("The courier reached the train", own.Reached);
        // Giving one line must not disturb the rest: the other three stay equal to the defaults.
        Assert.Equal((plain.Civilian, plain.ShotDown, plain.Missed), (own.Civilian, own.ShotDown, own.Missed));
        // Each cause its own line.
        string?[] lines = [plain.Civilian, plain.Reached, plain.ShotDown, plain.Missed];
        Assert.Equal(4, lines.Distinct().Count());
        Assert.All(lines, l => Assert.False(string.IsNullOrWhiteSpace(l)));
    }

    /// <summary>
    /// 1e39 is valid JSON and fits a double, but is beyond the largest float, about 3.4e38. The
    /// property parses a new node on each read because a JsonNode can have only one parent; one
    /// shared node would throw when it was put into a second level.
    /// </summary>
    private static JsonNode Huge => JsonNode.Parse("1e39")!;

    /// <summary>
    /// Null entries are blamed by their index in the list, and numbers too large for a float by the
    /// field that holds them, or by the whole vector when one component overflows. The null prop is
    /// added after the building so that the player still has a roof to stand on. The cast in new
    /// JsonArray((JsonNode?)null) makes a list with one null entry; a bare null could be taken for
    /// the constructor's whole argument.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>> NullEntriesAndHugeNumbers => new()
    {
        { "a null target", "targets[0]", o => o["targets"]!.AsArray()[0] = null },
        { "a null civilian", "civilians[0]", o => o["civilians"]!.AsArray()[0] = null },
        { "a null prop after the building", "props[1]", o => o["props"]!.AsArray().Add(null) },
        { "a null intro point", "intro[1]", o => o["intro"]!.AsArray()[1] = null },
        { "a null waypoint path", "waypoints[0]", o => o["waypoints"] = new JsonArray((JsonNode?)null) },
        { "a null point on a path", "waypoints[0].points[1]", o => o["waypoints"] = JsonNode.Parse("""[ { "name": "rail", "points": [[0,0,90], null] } ]""") },
        { "a null trigger", "triggers[0]", o => o["triggers"] = new JsonArray((JsonNode?)null) },
        { "a target's yaw past the float range", "targets[0].yaw", o => o["targets"]![0]!["yaw"] = Huge },
        { "a prop's yaw past the float range", "props[0].yaw", o => o["props"]![0]!["yaw"] = Huge },
        { "the player's yaw past the float range", "player.yaw", o => o["player"]!["yaw"] = Huge },
        { "a sun direction of minus infinity", "look.sunDirection", o => o["look"]!["sunDirection"] = JsonNode.Parse("[0, -1e39, 0]") },
        { "a prop size past the float range", "props[0].size", o => o["props"]![0]!["size"] = JsonNode.Parse("[1e39, 12, 10]") },
        { "a target position past the float range", "targets[0].position", o => o["targets"]![0]!["position"] = JsonNode.Parse("[0, 0, 1e39]") },
        { "a trigger size past the float range", "triggers[0].size", o => o["triggers"] = JsonNode.Parse("""[ { "name": "train", "tag": "Flesh", "position": [0,0,90], "size": [4,1e39,4] } ]""") },
        { "fog that ends at infinity", "look.fogEnd", o => o["look"]!["fogEnd"] = Huge },
        { "fog that starts at minus infinity", "look.fogStart", o => o["look"]!["fogStart"] = JsonNode.Parse("-1e39") },
        { "an intro that lasts for ever", "introSeconds", o => o["introSeconds"] = Huge },
        { "an endless aim before the first shot", "targets[0].warning", o => { o["targets"]![0]!["shoots"] = true; o["targets"]![0]!["warning"] = Huge; } },
        { "an endless pause between shots", "targets[0].shotInterval", o => { o["targets"]![0]!["shoots"] = true; o["targets"]![0]!["shotInterval"] = Huge; } },
    };

    /// <summary>
    /// Runs both tables through the same checks, so a row in either one must leave the file name,
    /// the number 3 and the quoted field in the message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    [MemberData(nameof(NullEntriesAndHugeNumbers))]
    public void A_broken_file_stops_with_the_file_the_level_and_the_field(string why, string field, Action<JsonObject> breakIt)
    {
        var level = Good();
        breakIt(level);
        // An emptied object stands for a file that is not JSON. The text sent instead cannot be
        // parsed, yet the error must still report level 3.
        var json = level.Count == 0 ? "{ \"level\": 3, oops" : level.ToJsonString();
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(File, json));
        Assert.True(e.Field == field, $"{why}: blamed '{e.Field}' ({e.Message})");
        // This holds even for the row that sets "level" to 4: the number reported there is the one
        // in the file name.
        Assert.Equal(3, e.Level);
        Assert.Contains(File, e.Message, StringComparison.Ordinal);
        Assert.Contains($"'{field}'", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Some level numbers demand certain figures or triggers. Each row gives the file name, the
    /// field blamed, a phrase from the message, and a setup that may go part of the way. Level 13
    /// gets a runner but no "Flesh" trigger; level 14 gets a shooter, but at depth 80 where 150
    /// away is needed; level 19 gets a waiting runner whose partner never moves. Bravo 8 gets a
    /// patrol that loops, where one that stops is asked for.
    /// </summary>
    public static TheoryData<string, string, string, Action<JsonObject>> MissingNeeds => new()
    {
        { "sniper-11.json", "targets", "armed guards", o => { } },
        { "sniper-12.json", "targets", "a walker", o => { } },
        { "sniper-13.json", "triggers", "a \"Flesh\" trigger", o => Runner(o) },
        { "sniper-14.json", "targets", "a shooter at least 150 away", o => o["targets"]![0]!["shoots"] = true },
        { "sniper-17.json", "targets", "armed guards", o => { } },
        { "sniper-18.json", "targets", "a runner held at a \"stop\"", o => Runner(o) },
        { "sniper-19.json", "targets", "whose partner runs off", o => { Runner(o); o["targets"]![0]!["wait"] = JsonNode.Parse("""{ "stop": "barrier", "partner": "Passer-by" }"""); } },
        { "sniper-20.json", "civilians", "a hostage kept at the side of a kidnapper", o => { } },
        { "sniper-23.json", "targets", "a runner whose first waypoint lies in a \"Flesh\" trigger", o => { } },
        { "sniper-27.json", "civilians", "a fleeing crowd", o => { } },
        { "bravo-02.json", "targets", "a patrol", o => { } },
        { "bravo-07.json", "targets", "patrols", o => WithPatrol(o) },
        { "bravo-08.json", "targets", "a patrol that stops at its last waypoint", o => WithPatrol(o) },
    };

    [Theory]
    [MemberData(nameof(MissingNeeds))]
    public void A_level_without_what_the_rule_of_its_index_needs_stops_with_the_level_and_the_need(string file, string field, string need, Action<JsonObject> setUp)
    {
        var level = Good();
        // Takes the two characters before the five of ".json": "sniper-11.json" gives 11 and
        // "bravo-02.json" gives 2. A file name without two digits there would make the parse
        // throw.
        var number = int.Parse(file[^7..^5], System.Globalization.CultureInfo.InvariantCulture);
        // The good level says 3, so its number is brought into line with the file name first;
        // otherwise the mismatch would be an error in its own right.
        level["level"] = number;
        setUp(level);
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(file, level.ToJsonString()));
        Assert.Equal((number, field), (e.Level, e.Field));
        Assert.Contains($"level {number} needs", e.Message, StringComparison.Ordinal);
        Assert.Contains(need, e.Message, StringComparison.Ordinal);
    }

    /// <summary>The good level's target made a patrol that goes round its path.</summary>
    private static void WithPatrol(JsonObject o)
    {
        // No "loop" is given, so the default applies and the patrol goes round. The bravo 8 row
        // depends on this.
        o["waypoints"] = JsonNode.Parse("""[ { "name": "round", "points": [[0,0,90],[5,0,90]] } ]""");
        o["targets"]![0]!["moves"] = "patrol";
        o["targets"]![0]!["path"] = "round";
    }

    /// <summary>The good level's target made a runner on a path past a stop, with no trigger it must not reach.</summary>
    private static void Runner(JsonObject o)
    {
        // The runner passes the barrier but has no "wait", so on its own it does not count as held
        // there. The level 19 row adds the wait itself.
        o["waypoints"] = JsonNode.Parse("""[ { "name": "lane", "points": [[0,0,90],[5,0,90]] } ]""");
        o["triggers"] = JsonNode.Parse("""[ { "name": "barrier", "tag": "stop", "position": [0,1,85], "size": [4,2,0.5] } ]""");
        o["targets"]![0]!["moves"] = "run";
        o["targets"]![0]!["path"] = "lane";
    }

    /// <summary>
    /// A valid name is a known series, a hyphen and a two-digit number. The rows break this in
    /// turn: no series and hyphen, one digit only, and an unknown series. The content is good each
    /// time, so only the name can be blamed.
    /// </summary>
    [Theory]
    [InlineData("level3.json")]
    [InlineData("sniper-3.json")]
    [InlineData("zombie-01.json")]
    public void A_file_named_outside_the_scheme_is_refused(string name)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(name, Good().ToJsonString()));
        Assert.Equal("file name", e.Field);
    }

    [Fact]
    public void Every_sniper_level_of_the_series_is_shipped()
    {
        // Comparing the messages and not just a count makes a failure print why each file was
        // refused.
        Assert.Empty(LevelCatalog.Instance.Broken.Select(e => e.Message));
        var keys = LevelCatalog.Instance.Sniper.Keys.ToHashSet();
        // Sets are compared, so order does not matter, but a gap or an extra index fails.
        Assert.Equal(Enumerable.Range(0, LevelCatalog.SniperLevels).ToHashSet(), keys);
        Assert.All(keys, k => Assert.InRange(k, 0, LevelCatalog.SniperLevels - 1));
    }

    [Fact]
    public void Every_bravo_mission_is_shipped()
    {
        // The keys are sorted first because the comparison with the range is ordered.
        Assert.Equal(Enumerable.Range(0, LevelCatalog.BravoLevels), LevelCatalog.Instance.Bravo.Keys.Order());
    }

    /// <summary>
    /// Checks each level by series and number, the way a single one is asked for, and not through
    /// the loaded catalog. The keys are indexes, so 1 is added to get the number.
    /// </summary>
    [Fact]
    public void A_shipped_level_is_found_and_checked_alone_as_a_run_that_asks_for_it_does()
    {
        var levels = LevelCatalog.Instance.Sniper.Keys.Select(i => ("sniper", i + 1)).Concat(LevelCatalog.Instance.Bravo.Keys.Select(i => ("bravo", i + 1)));
        // Assert.All goes through every level and reports all that fail, not just the first.
        Assert.All(levels, l =>
        {
            Assert.True(LevelCatalog.CheckShipped(l.Item1, l.Item2, out var broken), $"{l.Item1} {l.Item2} not found");
            Assert.Null(broken);
        });
        // Just outside the range at both ends: one past the last sniper level, and 0, which is no
        // level because numbers start at 1.
        Assert.False(LevelCatalog.CheckShipped("sniper", LevelCatalog.SniperLevels + 1, out _));
        Assert.False(LevelCatalog.CheckShipped("bravo", 0, out _));
    }

    /// <summary>
    /// One broken and one good file are loaded together. They share the number 3 but differ in
    /// series, so the test also shows that the reason is kept by series and number and not by
    /// number alone.
    /// </summary>
    [Fact]
    public void A_broken_file_costs_only_its_own_level_and_is_kept_with_its_reason()
    {
        var broken = Good();
        broken["targets"]!.AsArray()[0] = null;

        var catalog = LevelCatalog.FromFiles([("bravo-03.json", broken.ToJsonString()), (File, Good().ToJsonString())]);

        Assert.Equal([2], catalog.Sniper.Keys);
        Assert.Empty(catalog.Bravo);
        Assert.Equal("targets[0]", Assert.Single(catalog.Broken).Field);
        Assert.Same(catalog.Broken[0], catalog.WhyLeftOut("bravo", 3));
        Assert.Null(catalog.WhyLeftOut("sniper", 3));
        // Null is the answer both for a level that loaded and for one that had no file, so null by
        // itself does not prove that the level exists.
        Assert.Null(catalog.WhyLeftOut("bravo", 4));
    }

    /// <summary>
    /// Files from disk need not follow the naming scheme: "my rooftop.json" is accepted and taken
    /// as a sniper level. With no number in that name, its place in the series comes from the
    /// "level" field, where 3 becomes index 2.
    /// </summary>
    [Theory]
    [InlineData("my rooftop.json", "sniper")]
    [InlineData("sniper-03.json", "sniper")]
    public void A_level_file_from_disk_plays_in_place_of_the_level_of_its_number(string name, string series)
    {
        var own = Good();
        own["place"] = "My rooftop";
        var (parsedSeries, level) = LevelLoader.ParseCustom(Path.Combine("/home/me", name), own.ToJsonString());
        var shipped = LevelCatalog.FromFiles([(File, Good().ToJsonString())]);

        // With returns another catalog and leaves the one it was called on unchanged, which is why
        // the shipped level can still be read as "Test yard" afterwards.
        var played = shipped.With(parsedSeries, level);

        Assert.Equal(series, parsedSeries);
        Assert.Equal("My rooftop", played.SniperLevel(2)!.Place);
        Assert.Equal("Test yard", shipped.SniperLevel(2)!.Place);
    }

    [Fact]
    public void A_level_file_from_disk_is_checked_like_a_shipped_one()
    {
        var own = Good();
        own["targets"]![0]!["yaw"] = Huge;
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.ParseCustom("/home/me/mine.json", own.ToJsonString()));
        // The name "mine.json" holds no number, so the 3 in the error can only come from the
        // file's "level" field.
        Assert.Equal(("targets[0].yaw", 3), (e.Field, e.Level));
    }

    /// <summary>
    /// These files are well formed field by field; the fault lies in how places relate to each
    /// other. The target stands at depth 80, so fog that ends at 60 hides it and a "Flesh" trigger
    /// around that point would catch the runner before it starts. The civilian is put 0.1 from the
    /// target. The far waypoint is blamed by its own index in the path, not by the figure that uses
    /// it.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>> Misplaced => new()
    {
        { "target floating 50 up", "targets[0].position", o => o["targets"]![0]!["position"] = new JsonArray(0, 50, 80) },
        { "target inside a hill", "targets[0].position", o => o["props"]!.AsArray().Add(JsonNode.Parse("""{ "kind": "hill", "position": [0, 0, 80], "size": [30, 8, 30] }""")) },
        { "patrol waypoint 900 away", "waypoints[0].points[1]", o => o["waypoints"]![0]!["points"]![1] = new JsonArray(0, 0, 900) },
        { "runner starting in a must-not-reach trigger", "targets[0].position", o => o["triggers"]!.AsArray().Add(JsonNode.Parse("""{ "name": "car", "tag": "Flesh", "position": [0, 1, 80], "size": [3, 2, 3] }""")) },
        { "civilian on the target's spot", "civilians[0].position", o => o["civilians"]![0]!["position"] = new JsonArray(0.1, 0, 80) },
        { "fog that ends before the target", "targets[0].position", o => { o["look"]!["fogStart"] = 20; o["look"]!["fogEnd"] = 60; } },
    };

    [Theory]
    [MemberData(nameof(Misplaced))]
    public void A_figure_path_or_fog_that_makes_the_level_unplayable_is_refused(string why, string field, Action<JsonObject> breakIt)
    {
        var level = WithMovers();
        breakIt(level);
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(File, level.ToJsonString()));
        Assert.True(e.Field == field, $"{why}: blamed '{e.Field}' ({e.Message})");
    }

    /// <summary>
    /// Parsing does not stop at the first fault: all that are found are gathered in Problems, in a
    /// fixed order, and Field repeats the first of them. Tests that compare only Field therefore
    /// depend on that order whenever a file has more than one fault.
    /// </summary>
    [Fact]
    public void A_file_with_several_faults_names_every_one_and_leads_with_the_first()
    {
        var level = WithMovers();
        level["objective"] = new string('x', 200);
        level["look"]!["fog"] = "#12345";
        level["props"]![0]!["kind"] = "castle";
        level["civilians"]![0]!["position"] = new JsonArray(0.1, 0, 80);
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(File, level.ToJsonString()));
        Assert.Equal("objective", e.Field);
        // The misplaced civilian is not judged: where figures stand is checked only over props that are all known.
        Assert.Equal(["objective", "look.fog", "props[0].kind"], e.Problems.Select(p => p.Field));
    }
}
