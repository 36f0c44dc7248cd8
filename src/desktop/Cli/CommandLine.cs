/*
 * Turns the argument list into a ParseResult: options to run with, a request for help or the
 * version, or one message about the first mistake found. Parse walks the arguments once, using
 * Split to part a name from an inline value and the two name tables to decide whether a value is
 * needed, then converts the value in its switch. Rules that involve several options are checked
 * after the walk, so options may come in any order. Nothing here touches the disk or the window;
 * whether a file or scene exists is found out later.
 */
using System.Globalization;

namespace Longshot.Desktop.Cli;

/// <summary>Reads the host's command line. Each option may be given once, as "--name value" or "--name=value".</summary>
internal static class CommandLine
{
    /// <summary>
    /// Shared beyond this class: LevelCheckCommand returns it when a level file is bad, and
    /// GameHost when the scene, the recording file or the window cannot be had.
    /// </summary>
    public const int UsageExitCode = 2;

    private const int MinWidth = 320;
    private const int MinHeight = 180;
    /// <summary>
    /// Taken from the window size guard, so the limit on the command line and the guard's own
    /// cannot drift apart.
    /// </summary>
    private const int MaxSide = Hosting.WindowSizeGuard.MostSide;

    /// <summary>
    /// Written by hand: the defaults repeat HostOptions and the ranges repeat the checks in Parse,
    /// so change them together. --check-level is listed here, but LevelCheckCommand carries it out
    /// and Parse does not accept it.
    /// </summary>
    public const string HelpText = """
        Usage: Longshot [options]

          --help              show this text and exit
          --version           show the version and the commit it was built from, and exit
          --windowed          open in a window (the default)
          --fullscreen        open full screen (F11 toggles while running)
          --size WxH          window size in pixels, e.g. 1600x900 (default 1280x720)
          --mute              no sound
          --data-dir DIR      keep saved progress in DIR instead of the user's data folder
          --seed N            seed the game's random numbers
          --scene N           start in the scene with build index N (default 0)
          --level N           start sniper level N (1 to 27) with the first gun
          --bravo N           start bravo mission N (1 to 10) with the first gun
          --level-file FILE   play a level file from disk (see docs/levels.md for its fields)
          --check-level FILE...  check level files without playing them, listing every fault
                              (given alone; exit 0 when all are good, 2 otherwise)
          --zombie            start the zombie mode
          --ads               with a mission start: start the ads first, as the title screen does
          --frames N          automation: run N frames at a fixed 1/60 s step, then exit
          --screenshot FILE   automation: after the last frame save the window as a PNG (needs --frames)
          --record-sound FILE write what the game plays to a stereo WAV file (with --frames,
                              exactly the frames' 1/60 s each; otherwise the run as it is played)
          --profile           automation: also print where a frame's time goes (needs --frames)
          --log               print every debug-log line (faults are always printed)

        Controls: mouse to look while playing, left button to fire or press, wheel to zoom,
        right button held for the scope, Esc to pause or go back, Enter or Space for the main
        button, C to duck behind a parapet where there is one, F11 full screen, F12
        screenshot. A gamepad: right stick to look, right trigger to fire, left trigger held
        for the scope, A for the main button, B to go back, X to duck. In the
        zombie mode the wheel or the keys 1 to 4 switch weapons and the right button zooms.
        """;

    /// <summary>
    /// A new option needs its name in one of these two tables and a case in Parse's switch. With
    /// the case alone it is refused as unknown; with the name alone it is accepted and does
    /// nothing.
    /// </summary>
    private static readonly string[] Flags = ["--help", "-h", "--version", "--windowed", "--fullscreen", "--mute", "--log", "--profile", "--ads", "--zombie"];
    private static readonly string[] Valued = ["--size", "--data-dir", "--seed", "--scene", "--level", "--bravo", "--level-file", "--frames", "--screenshot", "--record-sound"];

    /// <summary>
    /// Stops at the first mistake, and just as soon at --help or --version, leaving the rest
    /// unread: "--help --bogus" shows the help, while "--bogus --help" reports the unknown option.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // Names already given, for refusing repeats and, after the loop, for telling an option
        // given with its default value from one left out.
        var seen = new HashSet<string>();
        var options = new HostOptions();
        // HostOptions has no field for this, since a window is the default; it is remembered only
        // to catch a clash with --fullscreen.
        var windowed = false;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            var isFlag = Flags.Contains(name);
            if (!isFlag && !Valued.Contains(name))
            {
                return ParseResult.Fail(name.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{args[i]}'");
            }
            if (!seen.Add(name == "-h" ? "--help" : name))
            {
                return ParseResult.Fail($"{name} is given more than once");
            }
            // An empty inline value counts as one, so "--mute=" is refused as "--mute=1" is.
            if (isFlag && inlineValue is not null)
            {
                return ParseResult.Fail($"{name} takes no value");
            }
            string value = "";
            if (!isFlag)
            {
                // An inline value may be anything, even empty or starting with "--". A separate
                // one may not start with "--", so "--data-dir --mute" reports a missing value
                // instead of naming a folder "--mute". A single dash passes, which lets "--seed
                // -5" work.
                if (inlineValue is not null)
                {
                    value = inlineValue;
                }
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    // Moves the index on as well, or the loop would read the value again as an
                    // option.
                    value = args[++i];
                }
                else
                {
                    return ParseResult.Fail($"{name} needs a value");
                }
            }
            switch (name)
            {
                case "--help" or "-h":
                    return ParseResult.Help();
                case "--version":
                    return ParseResult.Version();
                case "--windowed":
                    windowed = true;
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--mute":
                    options = options with { Mute = true };
                    break;
                case "--log":
                    options = options with { Log = true };
                    break;
                case "--ads":
                    options = options with { Ads = true };
                    break;
                case "--profile":
                    options = options with { Profile = true };
                    break;
                case "--zombie":
                    options = options with { Zombie = true };
                    break;
                case "--size":
                    if (!TryParseSize(value, out var w, out var h))
                    {
                        return ParseResult.Fail($"--size wants WIDTHxHEIGHT between {MinWidth}x{MinHeight} and {MaxSide}x{MaxSide}, not '{value}'");
                    }
                    options = options with { Width = w, Height = h };
                    break;
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        return ParseResult.Fail("--data-dir needs a folder");
                    }
                    options = options with { DataDirectory = value };
                    break;
                case "--seed":
                    // The invariant culture keeps the result the same on every machine. A sign is
                    // allowed, but spaces, thousands separators and numbers too large for an int
                    // are refused.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        return ParseResult.Fail($"--seed wants a whole number, not '{value}'");
                    }
                    options = options with { Seed = seed };
                    break;
                case "--scene":
                    // Only the lower bound is checked here; GameHost compares the index with the
                    // number of scenes once they are registered.
                    if (!TryParseCount(value, 0, out var scene))
                    {
                        return ParseResult.Fail($"--scene wants a build index (0 or more), not '{value}'");
                    }
                    options = options with { Scene = scene };
                    break;
                case "--level":
                    // TryParseCount holds the lower bound and the second test the upper one, so 0
                    // and 28 get the same message.
                    if (!TryParseCount(value, 1, out var level) || level > 27)
                    {
                        return ParseResult.Fail($"--level wants a sniper level from 1 to 27, not '{value}'");
                    }
                    options = options with { Level = level };
                    break;
                case "--bravo":
                    if (!TryParseCount(value, 1, out var bravo) || bravo > 10)
                    {
                        return ParseResult.Fail($"--bravo wants a bravo mission from 1 to 10, not '{value}'");
                    }
                    options = options with { Bravo = bravo };
                    break;
                case "--level-file":
                    // Catches "--level-file=" and blank names only; the file is not opened here.
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        return ParseResult.Fail("--level-file needs a file");
                    }
                    options = options with { LevelFile = value };
                    break;
                case "--frames":
                    if (!TryParseCount(value, 1, out var frames))
                    {
                        return ParseResult.Fail($"--frames wants a number of frames (1 or more), not '{value}'");
                    }
                    options = options with { Frames = frames };
                    break;
                case "--record-sound":
                    // Only the ending is checked, in either case, so "mix.WAV" passes. GameHost
                    // reports a file that cannot be written when it opens the recorder.
                    if (string.IsNullOrWhiteSpace(value) || !value.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                    {
                        return ParseResult.Fail($"--record-sound wants a file name ending in .wav, not '{value}'");
                    }
                    options = options with { RecordSound = value };
                    break;
                case "--screenshot":
                    if (string.IsNullOrWhiteSpace(value) || !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        return ParseResult.Fail($"--screenshot wants a file name ending in .png, not '{value}'");
                    }
                    options = options with { Screenshot = value };
                    break;
            }
        }
        // Counts names given, not values set, because Scene is 0 both by default and after
        // "--scene 0". So "--scene 0 --zombie" is refused although neither value would show the
        // clash.
        if (new[] { "--scene", "--level", "--bravo", "--level-file", "--zombie" }.Count(seen.Contains) > 1)
        {
            return ParseResult.Fail("--scene, --level, --bravo, --level-file and --zombie each choose where to start: give one of them");
        }
        if (windowed && options.Fullscreen)
        {
            return ParseResult.Fail("--windowed and --fullscreen cannot both be given");
        }
        if (options.Screenshot is not null && options.Frames is null)
        {
            return ParseResult.Fail("--screenshot needs --frames N (the frame after which it is taken)");
        }
        // Only a mission start satisfies this: --ads with --scene or --zombie, or alone, is
        // refused.
        if (options.Ads && options.Level is null && options.Bravo is null && options.LevelFile is null)
        {
            return ParseResult.Fail("--ads goes with --level N, --bravo N or --level-file FILE (the title screen starts them otherwise)");
        }
        if (options.Profile && options.Frames is null)
        {
            return ParseResult.Fail("--profile needs --frames N (it reports on an automation run)");
        }
        return ParseResult.Run(options);
    }

    /// <summary>
    /// Cuts at the first equals sign, so "--data-dir=a=b" gives the value "a=b". The value is null
    /// when there is no sign and empty when nothing follows it, a difference Parse relies on.
    /// Arguments without a leading "--" stay whole, so "-h=1" is an unknown option.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 0 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Accepts digits alone: "+5", "-5" and " 5" all fail. A number below the minimum is still left
    /// in value, so callers must go by the returned bool.
    /// </summary>
    private static bool TryParseCount(string s, int min, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min;

    /// <summary>
    /// Lower-casing first lets "1600X900" through. Exactly two parts are needed, so "1600x900x2"
    /// fails, and each must lie within its limits: "300x900" fails on its width. Both sides start
    /// at 0 because a failed width leaves the height unread.
    /// </summary>
    private static bool TryParseSize(string s, out int width, out int height)
    {
        width = height = 0;
        var parts = s.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && TryParseCount(parts[0], MinWidth, out width) && width <= MaxSide
            && TryParseCount(parts[1], MinHeight, out height) && height <= MaxSide;
    }
}
