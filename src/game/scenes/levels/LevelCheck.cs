/*
 * Decides whether a parsed level file can be played and gathers the faults into one
 * LevelFileException. Run hands each check method to Part, which turns a thrown LevelFileException
 * into an entry of the shared problems list and a false result; those results decide which later
 * checks may run. The check methods rest on small field helpers that throw at the first bad value
 * and name the field by its path in the file. Later checks read lists and strings without null
 * tests because an earlier part has proved them, so the order in Run matters. The problems list is
 * not cleared, so an instance serves one Run.
 */
using System.Numerics;
using Longshot.Game.scenes.kit;

namespace Longshot.Game.scenes.levels;

/// <summary>
/// The rules a level file must keep to be playable: every field present and well formed, the
/// player on a vantage point, targets at sniper distances and named by the briefing, civilians
/// dressed unlike any target, every mover on a path of the level, and attackers with their three spots.
/// </summary>
internal sealed class LevelCheck(string file, int level, string series, LevelData data)
{
    /// <summary>
    /// The file's player position is the eye, not the feet: CheckVantage subtracts this from its y
    /// to find the height stood on.
    /// </summary>
    public const float EyeHeight = 1.6f;
    /// <summary>
    /// Both distances are allowed themselves, and are measured in a straight line from the eye, so
    /// a difference in height counts too.
    /// </summary>
    public const float NearestTarget = 20f;
    public const float FarthestTarget = 250f;

    /// <summary>The soonest a target may wake: a player has that long before it comes on.</summary>
    public const float MinWake = 20f;

    /// <summary>The longest aim before a first shot: past it the warning reads as a figure that never fires.</summary>
    public const float MaxWarning = 5f;

    /// <summary>The shortest deadline: time to find, aim and take every target.</summary>
    public const float MinDeadline = 30f;
    public const int MaxObjectiveLength = 60;

    /// <summary>The tags movers react to: "Flesh" must never be reached, "stop" holds a waiting runner.</summary>
    public static readonly IReadOnlyList<string> TriggerTags = ["Flesh", "stop"];

    /// <summary>Attackers pick among exactly this many spots.</summary>
    public const int AttackSpotCount = 3;

    /// <summary>
    /// Any series other than "sniper" is held to the bravo count and the bravo must-haves.
    /// </summary>
    private bool Sniper => series == "sniper";

    /// <summary>
    /// Kept in the order found, which is the order of the parts in Run.
    /// </summary>
    private readonly List<LevelFileException> problems = [];

    /// <summary>
    /// Checks the whole file and throws once with every problem found, the first one first. Each
    /// part stops at its own first fault; a part that needs one which failed is left out, so one
    /// slip is not reported again as a dozen.
    /// </summary>
    public void Run()
    {
        // The result is not used: a wrong number spoils no other part, so the rest of the file is
        // still checked.
        Part(CheckNumber);
        // A file past the counts is not worth reading further: its size alone makes the check slow.
        if (!Part(CheckCounts))
        {
            // Ends the check here, taking along a fault of the number if there was one.
            throw new LevelFileException(problems);
        }
        // A single & runs all three parts even when the first fails, so each bad text is reported;
        // && would hide the later ones.
        var texts = Part(() => Text("place", data.Place, 40))
            & Part(() => Text("briefing", data.Briefing, 420))
            & Part(() => Text("objective", data.Objective, MaxObjectiveLength));
        var look = Part(CheckLook);
        // Set from inside the lambda below and left at zero if CheckPlayer throws, so each use of
        // it has to depend on player being true.
        var eye = Vector3.Zero;
        var player = Part(() => eye = CheckPlayer());
        Part(CheckIntro);
        var props = Part(CheckProps);
        // The vantage test needs sound props as well as an eye. Its own result blocks nothing:
        // figures are still measured from an eye that stands in the wrong place.
        if (props && player)
        {
            Part(() => CheckVantage(eye));
        }
        // Here && is meant to skip: without a briefing or an eye CheckFigures has nothing to
        // compare with, and figures stays false, which also holds back what depends on it.
        var figures = texts && player && Part(() => CheckFigures(eye));
        var paths = Part(CheckWaypoints);
        var triggers = Part(CheckTriggers);
        // These parts read figures, paths and triggers without testing entries for null, which
        // only the three parts above have ruled out.
        if (figures && paths && triggers)
        {
            Part(CheckMovers);
            Part(CheckAttackSpots);
            if (props && look)
            {
                // Placement hands back its faults as pairs instead of throwing, so they are added
                // directly and all of them are reported, not just the first.
                foreach (var (field, problem) in new LevelPlacement(data).Problems(eye))
                {
                    problems.Add(new LevelFileException(file, level, field, problem));
                }
            }
        }
        Part(CheckFailures);
        Part(CheckAmbience);
        // Both parts look through the targets, for shooters or patrols, and so need the list
        // proved. A fault found by CheckMovers does not hold them back.
        if (figures && paths && triggers)
        {
            Part(CheckChallenge);
            Part(CheckMustHaves);
        }
        // A lone fault is thrown as it is; two or more are wrapped in one exception that holds the
        // list.
        if (problems.Count > 0)
        {
            throw problems.Count == 1 ? problems[0] : new LevelFileException(problems);
        }
    }

    /// <summary>Runs one part of the check; false when it found a fault.</summary>
    private bool Part(Action check)
    {
        try
        {
            check();
            return true;
        }
        catch (LevelFileException e)
        {
            // Only level faults are collected. Another exception, such as a null reference in a
            // check, passes through and ends Run, so a check has to report bad input through Fail,
            // Missing or Entry.
            problems.Add(e);
            return false;
        }
    }

    private void CheckNumber()
    {
        // The constructor's level comes from the file name and must agree with the number inside
        // the file. A mismatch throws, so the range below is tested only once the two agree.
        if (data.Level != level)
        {
            Fail("level", $"is {data.Level} but the file name says {level}");
        }
        // The same counts as LevelCatalog.SniperLevels and BravoLevels; they have to change
        // together.
        var last = Sniper ? 27 : 10;
        if (level < 1 || level > last)
        {
            Fail("level", $"{series} levels are numbered 1 to {last}");
        }
    }

    private void CheckChallenge()
    {
        // A level may leave its challenge out, and is then played with the one of its series.
        if (data.Challenge is not { } challenge)
        {
            return;
        }
        var kinds = Game.mission.Challenge.Kinds;
        if (challenge.Kind is not { } kind || !kinds.Contains(kind))
        {
            Fail("challenge.kind", $"{(challenge.Kind is null ? "missing" : $"'{challenge.Kind}' is not a challenge")}; one of {string.Join(", ", kinds)}");
        }
        var timed = challenge.Kind == "underTime";
        // One comparison catches both slips: underTime without seconds is true against false, and
        // another kind with seconds is false against true.
        if (timed != challenge.Seconds.HasValue)
        {
            Fail("challenge.seconds", timed ? "missing: a timed challenge needs its seconds" : "only an underTime challenge has seconds");
        }
        if (timed)
        {
            // Infinity is above 0 and would pass the next test, so the range is checked first.
            Number("challenge.seconds", challenge.Seconds!.Value);
            if (challenge.Seconds <= 0)
            {
                Fail("challenge.seconds", "must be above 0");
            }
        }
        // Civilians may be left out of a file, hence the empty list; targets were proved present
        // by CheckFigures.
        if (challenge.Kind == "unseen" && !data.Targets!.Concat(data.Civilians ?? []).Any(f => f.Shoots))
        {
            Fail("challenge.kind", "no figure of this level shoots, so 'unseen' asks nothing");
        }
    }

    /// <summary>
    /// Runs before any part has proved the lists, so it has to put up with missing ones. Attack
    /// spots are not counted here because CheckAttackSpots demands an exact number.
    /// </summary>
    private void CheckCounts()
    {
        AtMost("intro", data.Intro, LevelLimits.MostIntroPoints);
        AtMost("targets", data.Targets, LevelLimits.MostTargets);
        AtMost("civilians", data.Civilians, LevelLimits.MostCivilians);
        AtMost("props", data.Props, LevelLimits.MostProps);
        AtMost("waypoints", data.Waypoints, LevelLimits.MostPaths);
        AtMost("triggers", data.Triggers, LevelLimits.MostTriggers);
        for (var i = 0; i < (data.Waypoints?.Count ?? 0); i++)
        {
            // A null path is let through here, with no points to count; CheckWaypoints reports it
            // later.
            AtMost($"waypoints[{i}].points", data.Waypoints![i]?.Points, LevelLimits.MostPathPoints);
        }
    }

    private void AtMost<T>(string field, List<T>? list, int most)
    {
        // For a missing list the comparison with null is false, so it passes; the part that needs
        // the list reports it. A list of exactly the limit passes too.
        if (list?.Count > most)
        {
            Fail(field, $"holds {list.Count} entries; a level holds at most {most}");
        }
    }

    /// <summary>
    /// FailureLinesData starts each line with a general text, so a line the level does not mention
    /// passes, while one written as null or blank fails.
    /// </summary>
    private void CheckFailures()
    {
        var lines = data.Failures ?? throw Missing("failures");
        Text("failures.civilian", lines.Civilian, FailureLinesData.MaxLength);
        Text("failures.reached", lines.Reached, FailureLinesData.MaxLength);
        Text("failures.shotDown", lines.ShotDown, FailureLinesData.MaxLength);
        Text("failures.missed", lines.Missed, FailureLinesData.MaxLength);
    }

    private void CheckAmbience()
    {
        // Names are matched with their case: "wind" is known, "Wind" is not.
        if (data.Ambience is { } air && !LevelAir.IsKnown(air))
        {
            Fail("ambience", $"'{air}' is not an ambience; the ambiences are {string.Join(", ", LevelAir.Names)}");
        }
    }

    private void CheckMustHaves()
    {
        // A need applies when its number, counted from 1, is the file's own. Fail throws at the
        // first one unmet, and a level without needs passes.
        foreach (var need in Sniper ? MustHaves.All : BravoMustHaves.All)
        {
            if (need.Level == data.Level && !need.Holds(data))
            {
                Fail(need.Field, $"level {level} needs {need.What}");
            }
        }
    }

    private void CheckLook()
    {
        var look = data.Look ?? throw Missing("look");
        Colour("look.skyTop", look.SkyTop, required: true);
        Colour("look.skyHorizon", look.SkyHorizon, required: true);
        Colour("look.fog", look.Fog, required: true);
        Colour("look.sun", look.Sun, required: true);
        Colour("look.ambient", look.Ambient, required: true);
        Colour("look.ground", look.Ground, required: true);
        var sun = Vector("look.sunDirection", look.SunDirection);
        // The vector is the way the light travels with y up, so level light (y of 0) is refused as
        // well. Its length is not tested here.
        if (sun.Y >= 0)
        {
            Fail("look.sunDirection", "sunlight must travel downwards (y below 0)");
        }
        // An infinite fogEnd would pass the comparison below, so both numbers are tested for range
        // first. Fog may start at 0, but may not start and end at the same distance.
        Number("look.fogStart", look.FogStart);
        Number("look.fogEnd", look.FogEnd);
        if (look.FogStart < 0 || look.FogEnd <= look.FogStart)
        {
            Fail("look.fogEnd", "fog must end farther away than it starts");
        }
    }

    /// <summary>
    /// Returns the position as the eye for Run to keep. Whether it stands on anything is left to
    /// CheckVantage, since that needs the props.
    /// </summary>
    private Vector3 CheckPlayer()
    {
        var player = data.Player ?? throw Missing("player");
        Number("player.yaw", player.Yaw);
        return Vector("player.position", player.Position);
    }

    private void CheckIntro()
    {
        var intro = data.Intro ?? throw Missing("intro");
        if (intro.Count < 2)
        {
            Fail("intro", "the intro camera needs at least 2 points");
        }
        for (var i = 0; i < intro.Count; i++)
        {
            var point = Entry($"intro[{i}]", intro[i]);
            var from = Vector($"intro[{i}].position", point.Position);
            var to = Vector($"intro[{i}].lookAt", point.LookAt);
            // Points that nearly meet are refused too, not just equal ones: from (0, 5, 0) to (0,
            // 5, 0.5) is 0.5 and fails.
            if (Vector3.Distance(from, to) < 1)
            {
                Fail($"intro[{i}].lookAt", "the camera cannot look at its own position");
            }
        }
        Number("introSeconds", data.IntroSeconds);
        if (data.IntroSeconds <= 0)
        {
            Fail("introSeconds", "must be above 0");
        }
    }

    private void CheckProps()
    {
        var props = data.Props ?? throw Missing("props");
        for (var i = 0; i < props.Count; i++)
        {
            var p = Entry($"props[{i}]", props[i]);
            if (PropKinds.Find(p.Kind) is null)
            {
                Fail($"props[{i}].kind", p.Kind is null
                    ? "missing"
                    : $"'{p.Kind}' is not one of {string.Join(", ", PropKinds.All.Select(k => k.Name))}");
            }
            Vector($"props[{i}].position", p.Position);
            Number($"props[{i}].yaw", p.Yaw);
            // Size and colour may be left out of a prop; a size that is given needs three extents
            // above 0.
            if (p.Size is not null)
            {
                var s = Vector($"props[{i}].size", p.Size);
                if (s.X <= 0 || s.Y <= 0 || s.Z <= 0)
                {
                    Fail($"props[{i}].size", "every extent must be above 0");
                }
            }
            Colour($"props[{i}].colour", p.Colour, required: false);
        }
    }

    /// <summary>The player's eye must be at standing height over the top of a prop the player may stand on, above the ground.</summary>
    private void CheckVantage(Vector3 eye)
    {
        // The first prop that fits settles the matter, in file order: it either passes or fails as
        // too low, and later props are not tried.
        foreach (var p in data.Props!)
        {
            var footprint = PropFootprint.Of(p);
            // With the eye at 13.6 the feet are at 12, so a top from about 11.7 to 12.3 under the
            // eye is accepted.
            var standing = eye.Y - EyeHeight;
            if (footprint.Kind.Vantage && footprint.UnderTop(eye) && MathF.Abs(standing - footprint.Top) <= 0.3f)
            {
                if (footprint.Top < 3)
                {
                    Fail("player.position", $"stands {footprint.Top:0.#} above the ground; a vantage point is at least 3 up");
                }
                return;
            }
        }
        // Reached only when no prop fitted, as a match above has already returned or thrown.
        Fail("player.position", $"the eye ({eye.X}, {eye.Y}, {eye.Z}) is not {EyeHeight} above the top of a building, tower, hill, pier or wall");
    }

    private void CheckFigures(Vector3 eye)
    {
        var targets = data.Targets ?? throw Missing("targets");
        if (targets.Count == 0)
        {
            Fail("targets", "a mission needs at least one target");
        }
        // Written as a negated test so that a value which compares false with everything fails as
        // well; exactly 30 passes.
        if (data.Deadline is { } deadline && !(deadline >= MinDeadline && float.IsFinite(deadline)))
        {
            Fail("deadline", $"must be {MinDeadline:0} seconds of play or more");
        }
        // The pattern does not match a null first entry, which is left for Entry to report in the
        // loop below.
        if (targets.Count > 0 && targets[0] is { Wakes: not null })
        {
            Fail("targets[0].wakes", "the first target is there from the start, for the player to find");
        }
        // Gathers the outfits of all targets before any civilian is looked at, so a civilian is
        // compared with every one of them.
        var worn = new HashSet<string>();
        for (var i = 0; i < targets.Count; i++)
        {
            var outfit = Figure($"targets[{i}]", Entry($"targets[{i}]", targets[i]), eye);
            if (!outfit.MarksTarget)
            {
                Fail($"targets[{i}].outfit", $"'{outfit.Name}' is a civilian's outfit; targets wear {string.Join(", ", Outfits.All.Where(o => o.MarksTarget).Select(o => o.Name))}");
            }
            // The briefing has to hold the outfit's description word for word, apart from case.
            // The fault is filed under the briefing, since that is the text to change.
            if (!data.Briefing!.Contains(outfit.Description, StringComparison.OrdinalIgnoreCase))
            {
                Fail("briefing", $"does not say what marks targets[{i}] (\"{outfit.Description}\")");
            }
            worn.Add(outfit.Name);
        }
        var civilians = data.Civilians ?? [];
        for (var i = 0; i < civilians.Count; i++)
        {
            var outfit = Figure($"civilians[{i}]", Entry($"civilians[{i}]", civilians[i]), eye);
            if (worn.Contains(outfit.Name))
            {
                Fail($"civilians[{i}].outfit", $"'{outfit.Name}' is worn by a target of this level");
            }
        }
    }

    private Outfit Figure(string field, FigureData figure, Vector3 eye)
    {
        Text($"{field}.name", figure.Name, 40);
        var at = Vector($"{field}.position", figure.Position);
        Number($"{field}.yaw", figure.Yaw);
        var outfit = Outfits.Find(figure.Outfit);
        if (outfit is null)
        {
            Fail($"{field}.outfit", figure.Outfit is null
                ? "missing"
                : $"'{figure.Outfit}' is not one of {string.Join(", ", Outfits.All.Select(o => o.Name))}");
        }
        var distance = Vector3.Distance(eye, at);
        // The list is told from the field's text, "targets[2]" against "civilians[2]", so callers
        // must keep that prefix. Civilians may stand at any distance.
        if (field.StartsWith("targets", StringComparison.Ordinal) && distance is < NearestTarget or > FarthestTarget)
        {
            Fail($"{field}.position", $"is {distance:0} units from the player; targets stand {NearestTarget} to {FarthestTarget} away");
        }
        // Not null here, because Fail has thrown when no outfit was found.
        return outfit!;
    }

    private void CheckWaypoints()
    {
        var paths = data.Waypoints ?? [];
        for (var i = 0; i < paths.Count; i++)
        {
            Entry($"waypoints[{i}]", paths[i]);
            Text($"waypoints[{i}].name", paths[i].Name, 40);
            // Finds the first path of this name: for "a", "b", "a" the third finds 0, which is
            // below 2. The search stops at entry i at the latest, since that matches itself, so it
            // never touches a later entry not yet tested for null.
            if (paths.FindIndex(p => p.Name == paths[i].Name) < i)
            {
                Fail($"waypoints[{i}].name", $"a path named '{paths[i].Name}' comes earlier");
            }
            var points = paths[i].Points;
            if (points is null || points.Count < 2)
            {
                Fail($"waypoints[{i}].points", "a path needs at least 2 points");
            }
            for (var j = 0; j < points.Count; j++)
            {
                Vector($"waypoints[{i}].points[{j}]", points[j]);
            }
        }
    }

    private void CheckTriggers()
    {
        var triggers = data.Triggers ?? [];
        for (var i = 0; i < triggers.Count; i++)
        {
            Entry($"triggers[{i}]", triggers[i]);
            Text($"triggers[{i}].name", triggers[i].Name, 40);
            Text($"triggers[{i}].tag", triggers[i].Tag, 20);
            // The tag must match exactly, case included: "flesh" fails.
            if (!TriggerTags.Contains(triggers[i].Tag))
            {
                Fail($"triggers[{i}].tag", $"'{triggers[i].Tag}' is not one of {string.Join(", ", TriggerTags)}");
            }
            Vector($"triggers[{i}].position", triggers[i].Position);
            var s = Vector($"triggers[{i}].size", triggers[i].Size);
            if (s.X <= 0 || s.Y <= 0 || s.Z <= 0)
            {
                Fail($"triggers[{i}].size", "every extent must be above 0");
            }
        }
    }

    private void CheckMovers()
    {
        var paths = (data.Waypoints ?? []).Select(p => p.Name).ToHashSet();
        // Targets come first, then civilians, and names keeps the same order, so an index into one
        // is good for the other. CheckWith relies on this.
        var everyone = data.Targets!.Concat(data.Civilians ?? []).ToList();
        var names = everyone.Select(f => f.Name).ToList();
        Movers("targets", data.Targets!, paths, names, armed: true);
        Movers("civilians", data.Civilians ?? [], paths, names, armed: false);
    }

    /// <summary>
    /// Here armed says that the list is the targets, whose figures may carry a gun; whether one
    /// does is its own Shoots.
    /// </summary>
    private void Movers(string list, List<FigureData> figures, HashSet<string?> paths, List<string?> names, bool armed)
    {
        for (var i = 0; i < figures.Count; i++)
        {
            var f = figures[i];
            var field = $"{list}[{i}]";
            if (f.Moves is not null && !MoverKinds.All.Contains(f.Moves))
            {
                Fail($"{field}.moves", $"'{f.Moves}' is not one of {string.Join(", ", MoverKinds.All)}");
            }
            if (f.Moves is MoverKinds.Patrol or MoverKinds.Attack && !armed)
            {
                Fail($"{field}.moves", $"civilians do not {(f.Moves == MoverKinds.Patrol ? "patrol" : "attack")}; only targets do");
            }
            if (f.Moves == MoverKinds.Attack && f.Path is not null)
            {
                Fail($"{field}.path", "an attacker runs to an attack spot and follows no path");
            }
            // A missing path fails this test too: every name in the set passed Text, so null is
            // never among them.
            if (f.Moves is not (null or MoverKinds.Attack) && !paths.Contains(f.Path))
            {
                Fail($"{field}.path", f.Path is null ? "a moving figure needs the name of a waypoint path" : $"no waypoint path is named '{f.Path}'");
            }
            if (f.Moves is null && f.Path is not null)
            {
                Fail($"{field}.moves", "missing: a figure with a path must say how it moves");
            }
            if (f.Shoots && !armed)
            {
                Fail($"{field}.shoots", "civilians carry no gun");
            }
            if (f.Shoots && f.Moves is not (null or MoverKinds.Run or MoverKinds.Attack))
            {
                Fail($"{field}.shoots", $"only a standing figure, a runner or an attacker can shoot, not one that moves by '{f.Moves}'");
            }
            if (f.Loop is not null && f.Moves != MoverKinds.Patrol)
            {
                Fail($"{field}.loop", "only a patrol goes round its waypoints or stops at the last");
            }
            // A waking figure must be a target that stands by itself. Exactly 20 seconds passes,
            // 19.9 does not.
            if (f.Wakes is { } wakes && (!armed || !(wakes >= MinWake) || !float.IsFinite(wakes) || f.Moves is not null || f.With is not null))
            {
                Fail($"{field}.wakes", armed ? $"a standing target that wakes after {MinWake:0} seconds of play or more" : "only a target wakes later");
            }
            if (f.ShotInterval is { } interval && (!f.Shoots || !(interval > 0) || !float.IsFinite(interval)))
            {
                Fail($"{field}.shotInterval", f.Shoots ? "must be a number above 0" : "only an armed figure has one");
            }
            // 0 is what a figure has when the file gives no warning, so it is allowed for unarmed
            // ones too. Any other value needs a gun and may reach 5, not pass it.
            if (f.Warning != 0 && (!f.Shoots || !(f.Warning > 0 && f.Warning <= MaxWarning)))
            {
                Fail($"{field}.warning", f.Shoots ? $"seconds from 0 to {MaxWarning:0}" : "only an armed figure takes aim");
            }
            if (f.Wait is { } wait)
            {
                CheckWait($"{field}.wait", f, wait, names);
            }
            if (f.With is not null)
            {
                // Turns the index within the list into one within names: with 3 targets,
                // civilians[1] is at 3 + 1 = 4.
                CheckWith($"{field}.with", f, armed, (armed ? 0 : data.Targets!.Count) + i, names);
            }
        }
    }

    /// <summary>A figure kept at another's side is a civilian that does not move by itself, beside one figure listed before it that stands free.</summary>
    private void CheckWith(string field, FigureData figure, bool target, int position, List<string?> names)
    {
        if (target)
        {
            Fail(field, "only a civilian is kept at another figure's side");
        }
        if (figure.Moves is not null)
        {
            Fail(field, $"a figure kept at another's side moves with it, not by '{figure.Moves}'");
        }
        var partner = names.IndexOf(figure.With);
        // The partner must come earlier because this figure is built as its child; that also rules
        // out naming itself. A name borne by two figures is refused, as IndexOf would quietly take
        // the first.
        if (partner < 0 || partner >= position || names.Count(n => n == figure.With) != 1)
        {
            Fail(field, $"'{figure.With}' does not name exactly one figure listed before this one");
        }
        var everyone = data.Targets!.Concat(data.Civilians ?? []).ToList();
        // Rules out chains: a guest can't hang on someone who is a guest of a third.
        if (everyone[partner].With is not null)
        {
            Fail(field, $"'{figure.With}' is itself kept at another figure's side");
        }
    }

    private void CheckAttackSpots()
    {
        var attackers = data.Targets!.Count(f => f.Moves == MoverKinds.Attack);
        var spots = data.AttackSpots;
        if (attackers == 0)
        {
            // Without attackers a missing list and an empty one are both fine; spots nobody would
            // run to are a fault.
            if (spots is { Count: > 0 })
            {
                Fail("attackSpots", "no target of this level attacks; drop the spots or add an attacker");
            }
            return;
        }
        if (spots is null || spots.Count != AttackSpotCount)
        {
            Fail("attackSpots", $"attackers need exactly {AttackSpotCount} attack spots, found {spots?.Count ?? 0}");
        }
        for (var i = 0; i < spots.Count; i++)
        {
            Text($"attackSpots[{i}].name", spots[i].Name, 40);
            Vector($"attackSpots[{i}].position", spots[i].Position);
        }
    }

    private void CheckWait(string field, FigureData waiter, WaitData wait, List<string?> names)
    {
        if (waiter.Moves != MoverKinds.Run || waiter.Shoots)
        {
            Fail(field, "only an unarmed runner waits at a stop");
        }
        // Name and tag must belong to the same trigger, so a "Flesh" trigger of the right name
        // does not hold a runner.
        if (!(data.Triggers ?? []).Any(t => t.Name == wait.Stop && t.Tag == "stop"))
        {
            Fail($"{field}.stop", wait.Stop is null ? "missing" : $"no trigger tagged \"stop\" is named '{wait.Stop}'");
        }
        // The partner may be a target or a civilian, but not the waiter, and its name must be
        // borne by one figure only.
        if (wait.Partner is null || wait.Partner == waiter.Name || names.Count(n => n == wait.Partner) != 1)
        {
            Fail($"{field}.partner", wait.Partner is null ? "missing" : $"'{wait.Partner}' does not name exactly one other figure of this level");
        }
    }

    private void Text(string field, string? value, int maxLength)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Fail(field, "missing or empty");
        }
        // Exactly maxLength characters still pass.
        if (value.Length > maxLength)
        {
            Fail(field, $"is {value.Length} characters long; at most {maxLength} fit on screen");
        }
    }

    private void Colour(string field, string? value, bool required)
    {
        if (value is null)
        {
            if (required)
            {
                Fail(field, "missing");
            }
            return;
        }
        // Parses only to see whether it can, and drops the result. The format error is turned into
        // a level fault because Part would not catch it otherwise.
        try
        {
            Platform.Rendering.Colour.FromHex(value);
        }
        catch (FormatException e)
        {
            Fail(field, e.Message);
        }
    }

    private Vector3 Vector(string field, float[]? value)
    {
        if (value is null)
        {
            throw Missing(field);
        }
        // The length is tested before the elements are read below, so a short array gives a
        // message and not an index error.
        if (value.Length != 3)
        {
            Fail(field, $"expected 3 numbers [x, y, z], found {value.Length}");
        }
        if (!value.All(float.IsFinite))
        {
            Fail(field, "holds a number too large to use");
        }
        return new Vector3(value[0], value[1], value[2]);
    }

    /// <summary>A number read from the file: one past the range a float holds was read as infinity.</summary>
    private void Number(string field, float value)
    {
        if (!float.IsFinite(value))
        {
            Fail(field, "the number is too large to use");
        }
    }

    /// <summary>An entry of a list, which the file may have left as null.</summary>
    private T Entry<T>(string field, T? entry)
        where T : class => entry ?? throw new LevelFileException(file, level, field, "null where an object in { } belongs");

    /// <summary>
    /// Returns the exception instead of throwing it, so that it can stand after "?? throw".
    /// </summary>
    private LevelFileException Missing(string field) => new(file, level, field, "missing");

    /// <summary>
    /// Tells the compiler that code after a call is not reached, which is why Text may read
    /// value.Length after its null test. Fail must therefore throw on every path.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private void Fail(string field, string problem) => throw new LevelFileException(file, level, field, problem);
}
