/*
 * Builds the Markdown text of the level format page in a single pass of `Render`, which returns a
 * string and touches no file. Reflection over the data classes in `Types` supplies the field
 * tables, and the game's static tables supply the sections on props, outfits, movers, limits and
 * per-level rules. `Fields` and `Key` turn a property into a "Type.field" string, the key into
 * both `Meanings` and `Required`, so the three must agree. The private helpers turn a property's
 * type or default value into a table cell, using the invariant culture so that the text is the
 * same on any machine.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;

namespace Longshot.Tests.Docs;

/// <summary>
/// Writes docs/levels.md from the game's own tables (fields and their defaults, prop kinds,
/// outfits, movers, trigger tags, limits, the index rules), so the page cannot drift from what
/// the checker accepts. Only the meaning of each field is written here by hand.
/// </summary>
internal static class LevelFormatPage
{
    /// <summary>What each field means, by "Type.field"; a field the data types gain must be added here.</summary>
    public static readonly IReadOnlyDictionary<string, string> Meanings = new Dictionary<string, string>
    {
        ["LevelData.level"] = "the level's number as players count it, 1 to 27 (sniper) or 1 to 10 (bravo); must match the file name",
        ["LevelData.place"] = "where it happens, shown on the level card (at most 40 letters)",
        ["LevelData.briefing"] = "the briefing; must name what each target wears (at most 420 letters)",
        ["LevelData.objective"] = "the objective line in play (at most 60 letters)",
        ["LevelData.look"] = "palette and time of day",
        ["LevelData.player"] = "the player's post",
        ["LevelData.intro"] = "the intro camera's points, flown once while the briefing shows (at least 2)",
        ["LevelData.introSeconds"] = "seconds the intro flight takes",
        ["LevelData.ambience"] = $"the air of the place, one of {Quoted(LevelAir.Names)}, looped under the level; it gives a shot its echo too (over water for the harbour, between buildings for traffic and bells, in the open otherwise); absent: {LevelAir.Default}",
        ["LevelData.targets"] = "the figures to kill (at least one)",
        ["LevelData.civilians"] = "figures that must not be hit",
        ["LevelData.props"] = "the scenery",
        ["LevelData.waypoints"] = "named paths for moving figures",
        ["LevelData.triggers"] = "volumes movers react to",
        ["LevelData.failures"] = "the line shown for each way the mission fails",
        ["LevelData.attackSpots"] = "the three places attackers run to (exactly 3 when any target attacks)",
        ["LevelData.challenge"] = "the level's own challenge, its second star; absent: head shots only for a contract, no missed shot for a bravo mission",
        ["ChallengeData.kind"] = "one of the challenges below",
        ["ChallengeData.seconds"] = "for \"underTime\" only: seconds from taking position to the last target down",
        ["LookData.skyTop"] = "sky colour overhead, \"#rrggbb\"",
        ["LookData.skyHorizon"] = "sky colour at the horizon",
        ["LookData.fog"] = "fog colour",
        ["LookData.fogStart"] = "metres from the eye where fog begins",
        ["LookData.fogEnd"] = "metres where fog hides everything; every target stands nearer",
        ["LookData.sun"] = "sunlight colour",
        ["LookData.sunDirection"] = "the way sunlight travels [x, y, z]; y below 0",
        ["LookData.ambient"] = "light in the shade",
        ["LookData.ground"] = "ground colour",
        ["LookData.night"] = "windows and lamps glow",
        ["PlayerStartData.position"] = "the player's eye [x, y, z], 1.6 above the top of a prop that can be stood on, at least 3 up",
        ["PlayerStartData.yaw"] = "the way the player first faces; the view starts pitched down to the ground under the nearest target",
        ["LevelData.deadline"] = "seconds of play (30 or more) before the chance is gone: the mission fails with the `failures` line `reached`, which the briefing must announce",
        ["PlayerStartData.cover"] = "a parapet across the view, 2.2 in front of the eye, its top 0.75 below it, that enemy rounds strike; the player ducks behind it with C (the DUCK control)",
        ["CameraPointData.position"] = "where the camera is",
        ["CameraPointData.lookAt"] = "what it looks at",
        ["FigureData.name"] = "the figure's name, which paths, stops and partners refer to (at most 40 letters)",
        ["FigureData.position"] = "where its feet start [x, y, z]: on the ground or on a prop, never inside a hill, rock or cliff",
        ["FigureData.yaw"] = "the way it faces",
        ["FigureData.outfit"] = "one of the outfits below; targets wear one that marks a target",
        ["FigureData.moves"] = "how it moves, one of the movers below; absent: it stands",
        ["FigureData.path"] = "the waypoint path a moving figure follows (not for attackers)",
        ["FigureData.shoots"] = "armed: fires at the player once the guards are alerted (targets only); an attacker mans his spot and alerts them as he reaches it, where one without a gun breaks in 15 s after and fails the mission",
        ["FigureData.shotInterval"] = "seconds between an armed figure's shots",
        ["FigureData.warning"] = $"seconds an armed figure takes aim once alerted, a glint at his muzzle and ENEMY TAKING AIM on the screen, before his first shot (at most {LevelCheck.MaxWarning:0}); 0 fires at once",
        ["FigureData.wakes"] = "seconds of play before a standing target comes on (20 or more): counted from then, and one that shoots opens fire at once with every gun of the level",
        ["FigureData.loop"] = "a patrol's round: false stops it at its last waypoint",
        ["FigureData.wait"] = "a runner held at a \"stop\" trigger, bringing on a partner there",
        ["FigureData.with"] = "a civilian kept at the side of a figure listed before it",
        ["PropData.kind"] = "one of the prop kinds below",
        ["PropData.position"] = "the centre of its footprint, on the ground or on what it stands on",
        ["PropData.size"] = "width, height, depth before the yaw; absent: the kind's own size",
        ["PropData.yaw"] = "its turn about the vertical",
        ["PropData.colour"] = "its colour; absent: the kind's own",
        ["WaypointPathData.name"] = "the path's name, unique in the level",
        ["WaypointPathData.points"] = "its points [x, y, z], at least 2, within 500 of the player across the ground",
        ["TriggerData.name"] = "the trigger's name",
        ["TriggerData.tag"] = "one of the trigger tags below",
        ["TriggerData.position"] = "its centre",
        ["TriggerData.size"] = "its extents, each above 0",
        ["AttackSpotData.name"] = "the spot's name",
        ["AttackSpotData.position"] = "where an attacker attacks",
        ["WaitData.stop"] = "the name of a trigger tagged \"stop\"",
        ["WaitData.partner"] = "another figure of the level, hidden until the runner stops",
        ["FailureLinesData.civilian"] = "someone who must not be shot was hit",
        ["FailureLinesData.reached"] = "a figure reached a \"Flesh\" trigger",
        ["FailureLinesData.shotDown"] = "enemy fire emptied the health bar",
        ["FailureLinesData.missed"] = "the final shot struck no target",
    };

    /// <summary>The fields a file must give, by "Type.field"; every other field may be left out.</summary>
    public static readonly IReadOnlySet<string> Required = new HashSet<string>
    {
        "LevelData.level", "LevelData.place", "LevelData.briefing", "LevelData.objective", "LevelData.look",
        "LevelData.player", "LevelData.intro", "LevelData.targets", "LevelData.props",
        "LookData.skyTop", "LookData.skyHorizon", "LookData.fog", "LookData.sun", "LookData.sunDirection", "LookData.ambient", "LookData.ground",
        "PlayerStartData.position", "CameraPointData.position", "CameraPointData.lookAt",
        "FigureData.name", "FigureData.position", "FigureData.outfit", "PropData.kind", "PropData.position",
        "WaypointPathData.name", "WaypointPathData.points", "TriggerData.name", "TriggerData.tag", "TriggerData.position", "TriggerData.size",
        "AttackSpotData.name", "AttackSpotData.position", "WaitData.stop", "WaitData.partner", "ChallengeData.kind",
    };

    /// <summary>The types of the file, in the order the page lists them.</summary>
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(LevelData), typeof(LookData), typeof(PlayerStartData), typeof(CameraPointData), typeof(FigureData),
        typeof(WaitData), typeof(PropData), typeof(WaypointPathData), typeof(TriggerData), typeof(AttackSpotData), typeof(FailureLinesData), typeof(ChallengeData),
    ];

    /// <summary>
    /// Takes public instance properties that have a setter, init-only ones included, so a get-only
    /// computed property gets no row and needs no meaning. The rows of a table come in the order
    /// reflection returns them.
    /// </summary>
    public static IEnumerable<PropertyInfo> Fields(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite);

    /// <summary>
    /// Joins the declaring class's name and the camel-case property name: `SunDirection` on
    /// `LookData` gives "LookData.sunDirection". An inherited property would be keyed by its base
    /// class, not by the type being listed, so its entry in `Meanings` would have to use the base
    /// name.
    /// </summary>
    public static string Key(PropertyInfo p) => $"{p.DeclaringType!.Name}.{JsonName(p)}";

    /// <summary>
    /// Appends the sections in page order and returns the whole text. Numbers are formatted with
    /// the invariant culture throughout, since a decimal comma from the machine's settings would
    /// change the page and break an exact comparison with the saved copy.
    /// </summary>
    public static string Render()
    {
        // Each block below ends its own lines with "\n" rather than `AppendLine`, whose line end
        // depends on the platform.
        var page = new StringBuilder();
        // The closing quotes set how much indentation is stripped, so moving them shifts the text
        // of the page. The two empty lines before them leave one blank line ahead of the first
        // heading, because the last line break of a raw literal is dropped. Line breaks inside the
        // literal are those of this source file, while the rest of the page uses "\n".
        page.Append("""
            # The level format

            <!-- Written by tests/Longshot.Tests/Docs/LevelFormatPage.cs from the game's own tables:
                 `LONGSHOT_WRITE_DOCS=1 dotnet test --filter LevelFormatPageTests` writes it again. -->

            A level is one JSON file: `src/game/scenes/levels/sniper-NN.json` (27 contracts) and
            `bravo-NN.json` (10 bravo missions) are the shipped ones and make good examples. Comments
            (`//`, `/* */`) and trailing commas are allowed; a field the format does not know is refused.
            `Longshot --check-level FILE...` checks files without playing them and lists every fault of
            each; `Longshot --level-file FILE` plays one.

            Units: positions and sizes in metres, `[x, y, z]` with y up and +z the way the player looks
            at yaw 0; yaw in degrees, 90 turning +z towards +x (clockwise seen from above). Colours are
            `"#rrggbb"`. Levels are numbered as players count them, from 1.


            """);
        // One section per data type. A type missing from `Types` would get no table, even though
        // `Holds` would still point to a section below for it.
        foreach (var type in Types)
        {
            // The root type has no field that holds it, so its heading is fixed text. Any other
            // type is headed by the fields that lead to it, which is how a reader finds it in the
            // JSON: `FigureData` comes out as "targets[] and civilians[]".
            page.Append(CultureInfo.InvariantCulture, $"## {(type == typeof(LevelData) ? "The file" : $"`{Title(type)}`")}\n\n| field | holds | when absent | meaning |\n|---|---|---|---|\n");
            // The "when absent" column is read from a newly built object, so it shows the property
            // initialisers themselves. This needs a public parameterless constructor on each
            // listed type; without one this call throws.
            var fresh = Activator.CreateInstance(type)!;
            foreach (var p in Fields(type))
            {
                // A required field prints "required" and its initial value is not shown. A field
                // without an entry in `Meanings` throws `KeyNotFoundException` here, so the page
                // is not rendered with a gap. Meanings go in unescaped, so a "|" in one would
                // split its cell.
                page.Append(CultureInfo.InvariantCulture, $"| `{JsonName(p)}` | {Holds(p.PropertyType)} | {(Required.Contains(Key(p)) ? "required" : WhenAbsent(p.GetValue(fresh)))} | {Meanings[Key(p)]} |\n");
            }
            // The blank line ends the Markdown table; without it the next heading would run
            // straight on from the last row.
            page.Append('\n');
        }
        // The header row and the row appended in the loop must keep the same number of columns;
        // here that is four.
        page.Append("## Prop kinds\n\nA prop that can be stood on can hold the player's post; figures stand on the ground or on any prop, never inside a solid one.\n\n| kind | size when absent (w x h x d) | can be stood on | solid all through |\n|---|---|---|---|\n");
        foreach (var k in PropKinds.All)
        {
            // Size and footing come from the kind itself, but solidity is looked up by name in
            // `LevelPlacement.SolidKinds`. A kind renamed in one table and not in the other would
            // be listed as "no" in the last column.
            page.Append(CultureInfo.InvariantCulture, $"| `{k.Name}` | {Number(k.DefaultSize.X)} x {Number(k.DefaultSize.Y)} x {Number(k.DefaultSize.Z)} | {YesNo(k.Vantage)} | {YesNo(LevelPlacement.SolidKinds.Contains(k.Name))} |\n");
        }
        // The leading "\n" closes the prop table before the new heading, as the loop above leaves
        // no blank line behind it. The later headings that follow a table or list are set off in
        // the same way.
        page.Append("\n## Outfits\n\nThe briefing names each target by its outfit's words; civilians never wear a target's outfit.\n\n| outfit | the briefing says | dresses |\n|---|---|---|\n");
        foreach (var o in Outfits.All)
        {
            // `MarksTarget` is the single flag behind the last column, so an outfit is listed for
            // targets or for civilians and not for both.
            page.Append(CultureInfo.InvariantCulture, $"| `{o.Name}` | {o.Description} | {(o.MarksTarget ? "targets" : "civilians")} |\n");
        }
        page.Append("\n## Movers, trigger tags and challenges\n\n");
        // These three lists come straight from the game's tables, so a new mover, tag or challenge
        // kind shows up on the next render with no edit here.
        page.Append(CultureInfo.InvariantCulture, $"`moves` is one of {Quoted(MoverKinds.All)}; a trigger's `tag` is one of {Quoted(LevelCheck.TriggerTags)}; a challenge's `kind` is one of {Quoted(Challenge.Kinds)}.\n\n");
        page.Append("## Limits the checker keeps\n\n");
        // The numbers in this list are read from the checker's and placement's constants, but the
        // sentences around them are typed. Some entries of `Meanings` also carry typed figures,
        // such as 1.6 for the eye, 500 for waypoints and 3 for attack spots; those do not follow
        // the constants and have to be edited by hand when a limit moves.
        page.Append(CultureInfo.InvariantCulture, $"- Targets stand {Number(LevelCheck.NearestTarget)} to {Number(LevelCheck.FarthestTarget)} from the player's eye, and nearer than the fog's end.\n");
        page.Append(CultureInfo.InvariantCulture, $"- The eye is {Number(LevelCheck.EyeHeight)} above the prop the player stands on.\n");
        page.Append(CultureInfo.InvariantCulture, $"- Feet are within {Number(LevelPlacement.Footing)} of what holds them; a prop holds a figure up to {Number(LevelPlacement.Ledge)} past its ground plan (ledges and galleries are not in the file).\n");
        page.Append(CultureInfo.InvariantCulture, $"- No two figures start within {Number(LevelPlacement.PersonalSpace)} of each other; none starts inside a \"Flesh\" trigger.\n");
        page.Append(CultureInfo.InvariantCulture, $"- Waypoints lie within {Number(LevelPlacement.Reach)} of the player across the ground.\n");
        page.Append(CultureInfo.InvariantCulture, $"- Attackers need exactly {LevelCheck.AttackSpotCount} attack spots.\n");
        // One MB is counted as 1024 * 1024 bytes here, so a limit of 2,097,152 bytes would print
        // as 2 MB.
        page.Append(CultureInfo.InvariantCulture, $"- A file is at most {LevelLimits.Bytes / (1024 * 1024)} MB and holds at most {LevelLimits.MostIntroPoints} intro points, {LevelLimits.MostTargets} targets, {LevelLimits.MostCivilians} civilians, {LevelLimits.MostProps} props, {LevelLimits.MostPaths} waypoint paths of {LevelLimits.MostPathPoints} points and {LevelLimits.MostTriggers} triggers; no field is given twice in one object.\n\n");
        page.Append("## What each level must hold\n\nThe game's rules are bound to some level numbers; a level at that number must give the rule something to act on.\n\n| series | level | field | must hold |\n|---|---|---|---|\n");
        // Level numbers start from 1 in both series, so a number alone does not identify a level.
        // Each rule table is paired with its series label, and all contract rows come before the
        // bravo rows.
        foreach (var (series, rules) in new[] { ("contract", MustHaves.All), ("bravo", BravoMustHaves.All) })
        {
            foreach (var need in rules)
            {
                // Level, field and wording are taken from the rule as they stand, in the order the
                // rule table lists them.
                page.Append(CultureInfo.InvariantCulture, $"| {series} | {need.Level} | `{need.Field}` | {need.What} |\n");
            }
        }
        // The text ends with the line break of the last row. Anything added or trimmed here
        // changes the page and calls for writing the saved copy again.
        return page.ToString();
    }

    /// <summary>"the file", or the fields that hold objects of this type ("targets[] and civilians[]").</summary>
    private static string Title(Type type) => type == typeof(LevelData)
        ? "the file"
        : string.Join(" and ", Types.SelectMany(Fields).Where(f => ElementOf(f.PropertyType) == type)
            .Select(f => JsonName(f) + (f.PropertyType.IsGenericType && f.PropertyType.GetGenericTypeDefinition() == typeof(List<>) ? "[]" : "")));

    /// <summary>
    /// Unwraps a `List&lt;T&gt;` to its element and returns any other type as it is, so `Title`
    /// finds `FigureData` behind a list and `LookData` behind a plain property. Arrays and nullable
    /// value types are not unwrapped, so a data type held that way would be missing from its own
    /// heading.
    /// </summary>
    private static Type ElementOf(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : type;

    /// <summary>
    /// Lowers the start of the C# name by the JSON camel-case policy, so `FogStart` becomes
    /// "fogStart". The same name is used in the table, in `Key` and by the tests that remove a
    /// field from a level file, so it has to match the name the loader reads.
    /// </summary>
    private static string JsonName(PropertyInfo p) => JsonNamingPolicy.CamelCase.ConvertName(p.Name);

    /// <summary>
    /// Describes a property's type in the reader's words and calls itself for list elements: a
    /// `List&lt;float[]&gt;` becomes "list of [x, y, z]", and a list of figures becomes "list of
    /// object" with a pointer to the section headed "targets[] and civilians[]".
    /// </summary>
    private static string Holds(Type type)
    {
        // A `float?` reads as "number", the same as a `float`; that it may be missing is told by
        // the "when absent" column instead.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Whatever matches no case is taken for a data object with a section of its own. A new
        // scalar type, say `double`, would therefore be described as an object pointing to a
        // section that does not exist, so give it a case here first.
        return type == typeof(string) ? "text"
            : type == typeof(int) ? "whole number"
            : type == typeof(float) ? "number"
            : type == typeof(bool) ? "true / false"
            : type == typeof(float[]) ? "[x, y, z]"
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? $"list of {Holds(type.GetGenericArguments()[0])}"
            : $"object (`{Title(type)}` below)";
    }

    /// <summary>
    /// Works on the boxed value, where an unset nullable is plain null and a set one appears as its
    /// underlying type, so `float?` needs no case of its own. An empty string prints as two quotes,
    /// distinct from "none". Lists, arrays and nested objects share the last case, even when empty.
    /// </summary>
    private static string WhenAbsent(object? value) => value switch
    {
        null => "none",
        float f => Number(f),
        int i => i.ToString(CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        string s => $"\"{s}\"",
        _ => "its own defaults",
    };

    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros: 1.6 stays "1.6", 40 prints as "40" and
    /// 0.126 as "0.13". A limit finer than that is rounded on the page, and one below 0.005 would
    /// read as 0.
    /// </summary>
    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private static string YesNo(bool value) => value ? "yes" : "no";

    /// <summary>
    /// Wraps each name in backticks and joins them, so "a" and "b" give `a`, `b`. `Meanings` calls
    /// it too while the class is being initialised, so it must not depend on static fields that are
    /// set later.
    /// </summary>
    private static string Quoted(IEnumerable<string> names) => string.Join(", ", names.Select(n => $"`{n}`"));
}
