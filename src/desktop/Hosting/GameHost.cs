using System.Runtime;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Longshot.Desktop.Ads;
using Longshot.Desktop.Cli;
using Longshot.Desktop.Input;
using Longshot.Desktop.Interface;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.Sound;
using Longshot.Desktop.Systems;
using Longshot.Desktop.Web;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.mission;
using Longshot.Game.state;
using Longshot.Game.scenes.zombie;
using Longshot.Platform.Audio;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Runtime;
using Raylib_cs;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// The window and its main loop: each frame read the mouse and keys into the runtime, tick the
/// runtime once, play what it queued, draw the scene, the UI and the ads. In automation the clock
/// is a manual one stepped 1/60 s a frame and the devices are not read. However the run ends (a
/// normal close, an exception, the display going away) the progress is saved first; an unexpected
/// error ends in one line on the terminal, its details in a crash report beside the progress.
/// </summary>
internal sealed class GameHost(HostOptions options, StartPoint? start, HostSystem system)
{
    public const string Title = "Longshot";
    private const float AutomationStep = 1f / 60f;

    /// <summary>Look movement scaled below this share by the zoom is looking through the scope (the slider's first notch is past it).</summary>
    private const float ScopedView = 0.98f;

    private PlayerSettingsHook settings = null!;
    private GameRuntime runtime = null!;
    private SceneRenderer scene = null!;
    private UiPainter ui = null!;
    private AdOverlay ads = null!;
    private SoundOutput sound = null!;
    private CloseSignals closeSignals = null!;
    private RaylibCaptureSink? captures;
    private RunLog runLog = null!;
    private bool shutDown;
    private WindowSizeGuard sizeGuard = null!;
    private int sceneShown = -1;

    /// <summary>The player's multisampling option as the window was made with it; a change waits for the next start.</summary>
    private bool multisampled;
    private bool layTrim;
    private bool firstFrameShown;

    private string DataDirectory => options.DataDirectory ?? system.DataFolder;

    public int Run()
    {
        var manual = options.IsAutomation ? new ManualClock() : null;
        runtime = new GameRuntime(new RuntimeOptions
        {
            Clock = manual ?? (IClock)new SystemClock(),
            Seed = options.Seed ?? Environment.TickCount,
            DataDirectory = DataDirectory,
            Files = system.Files,
            WebLauncher = new ProcessWebLauncher(system.Opener, line => Say(line)),
            SavedRanges = SavedRanges.Of,
        });
        runLog = RunLog.Open(DataDirectory, runtime.Store.HoldsFolder, out var noLog);
        runLog.Write($"{BuildVersion.Line} on {system.Name} ({RuntimeInformation.OSDescription}, {RuntimeInformation.OSArchitecture}), .NET {Environment.Version}");
        runLog.Write($"data folder {DataDirectory}");
        if (noLog is not null)
        {
            Shout($"longshot: {noLog}");
        }
        // The store has already spoken (a damaged file, a folder in use): those lines are printed too.
        foreach (var line in runtime.Log.Lines)
        {
            Echo(line);
        }
        runtime.Log.Written += Echo;
        try
        {
            return RunWindow(manual);
        }
        catch (Exception e)
        {
            LastWords();
            Shout($"longshot: the game stopped on an unexpected error ({e.GetType().Name}: {e.Message}); "
                + $"{(runtime.Store.HasUnsavedChanges ? "progress could not be saved" : "progress is saved")}{CrashReport.Write(runtime.Store.FilePath, e)}");
            return CrashReport.ExitCode;
        }
        finally
        {
            Shutdown();
            runLog.Dispose();
        }
    }

    private int RunWindow(ManualClock? manual)
    {
        SceneList.Register(runtime);
        if (options.Scene >= runtime.SceneCount)
        {
            Shout($"longshot: --scene {options.Scene}: there are {runtime.SceneCount} scenes (0 to {runtime.SceneCount - 1})");
            return CommandLine.UsageExitCode;
        }

        SoundRecorder? recorder;
        try
        {
            recorder = options.RecordSound is { } wav ? new SoundRecorder(wav) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Shout($"longshot: --record-sound {options.RecordSound}: cannot write it ({e.Message})");
            return CommandLine.UsageExitCode;
        }
        using var recording = recorder;
        // Read before the worker below takes the runtime.
        var saved = PlayerSettings.Read(runtime.Store);
        multisampled = saved.Multisampling;
        // The trim shows in high graphics, which "auto" picks only once the window names its GL.
        layTrim = saved.Graphics == GraphicsSetting.High;
        // What needs no window is done on workers while it opens: the font's glyphs drawn, the
        // shaders' noise tile worked out, and the first scene built and its scenery merged (the
        // runtime is the worker's alone until the window's thread waits for it).
        var font = Task.Run(() => FontAtlas.Read(system.Fonts));
        var noise = Task.Run(NoiseTexture.Tile);
        var firstScene = Task.Run(BuildFirstScene);
        try
        {
            using var sink = RaylibCaptureSink.OpenWindow(OpenWindow);
            captures = sink;
            return ShowWindow(manual, sink, recorder, firstScene, font, noise);
        }
        finally
        {
            // However the window fares, the run never ends while the worker still builds.
            Task.WaitAny(firstScene);
        }
    }

    /// <summary>The scene the run starts in, built, and its scenery merged ready for the GPU.</summary>
    private LaidScenery BuildFirstScene()
    {
        if (options.Ads)
        {
            StartAdPlacements();
        }
        runtime.LoadSceneNow(StartScene());
        return SceneRenderer.LayAhead(runtime, layTrim);
    }

    private int ShowWindow(ManualClock? manual, RaylibCaptureSink sink, SoundRecorder? recorder, Task<LaidScenery> firstScene, Task<FontRead> font, Task<byte[]> noise)
    {
        if (!Raylib.IsWindowReady())
        {
            Shout("longshot: no window could be opened: the system refused an OpenGL 3.3 window (see the line above). Check the graphics driver, or start the game inside a desktop session.");
            return CommandLine.UsageExitCode;
        }
        system.WatchDisplayLoss(() =>
        {
            LastWords();
            Shout($"longshot: the display connection was lost; {(runtime.Store.HasUnsavedChanges ? "progress could not be saved" : "progress is saved")}");
        });
        var renderer = GlDirect.Renderer();
        runLog.Write($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}{(options.Fullscreen ? ", full screen" : "")}{(multisampled ? $", {GlDirect.Samples()} samples a pixel" : "")}, renderer {renderer}");
        settings = new PlayerSettingsHook(renderer);
        var flat = new FlatShader();
        // Multisampled edges are smooth already; the pass on top would only cost.
        scene = new SceneRenderer(smoothEdges: !multisampled, noiseTile: noise.GetAwaiter().GetResult());
        // What is said before the worker is done waits for it: the runtime's log is the worker's till then.
        var held = new List<string>();
        var text = new TextPainter(held.Add, system.Fonts, font.GetAwaiter().GetResult());
        ui = new UiPainter(text, flat);
        ads = new AdOverlay(text, flat);
        system.QuietSoundLibrary();
        sound = new SoundOutput(options.Mute, recorder, pullEarly: manual is null, held.Add);
        closeSignals = new CloseSignals();
        scene.TakeAhead(firstScene.GetAwaiter().GetResult());
        sceneShown = runtime.SceneIndex;
        runtime.Log.Write($"GL renderer: {renderer}");
        held.ForEach(Say);
        sizeGuard = new WindowSizeGuard(GlDirect.LargestViewportSide(), runtime.Store.Save, Raylib.SetWindowSize, Say);
        try
        {
            return manual is null ? Play(sink) : Automate(manual);
        }
        finally
        {
            closeSignals.Dispose();
            sound.Dispose();
            text.Dispose();
            scene.Dispose();
            flat.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>--level, --bravo and --level-file start a mission as if picked in the menu, --zombie the zombie mode; otherwise the scene asked for.</summary>
    private int StartScene() =>
        start is not null ? (start.Series == LevelLoader.Sniper ? MissionStart.Sniper(start.Number) : MissionStart.Bravo(start.Number)) :
        options.Zombie ? ZombieScene.BuildIndex :
        options.Scene;

    /// <summary>
    /// One frame of the title scene starts the ad placements, which outlive it; loading the mission
    /// straight after ends its wait for the menu.
    /// </summary>
    private void StartAdPlacements()
    {
        runtime.LoadSceneNow(Game.scenes.title.TitleScene.BuildIndex);
        runtime.Tick();
    }

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisampled ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(options.Width, options.Height, Title);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private static unsafe IntPtr WindowHandle() => (IntPtr)Raylib.GetWindowHandle();

    private int Play(RaylibCaptureSink captures)
    {
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
        using var devices = new RaylibDevices(system.ButtonPresses(WindowHandle()));
        var mapper = new InputMapper();
        var captured = false;
        var hadFocus = false;
        var focusPause = false;
        while (!ShouldClose())
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            if (!sizeGuard.MayDraw(width, height))
            {
                Raylib.PollInputEvents();
                continue;
            }
            var fit = CanvasFit.For(width, height);
            devices.Bindings.Refresh(runtime.Store);
            var frame = devices.Read(Raylib.GetFrameTime(), captured);
            if (devices.FullscreenTapped)
            {
                settings.FlipFullScreen(runtime, Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
            }
            settings.Read(runtime, window: true);

            // Losing focus pauses: the game's own pause when in play, and the runtime stops until focus returns.
            var focused = Raylib.IsWindowFocused();
            if (hadFocus && !focused && !focusPause)
            {
                focusPause = true;
                if (mapper.WantsCapture(runtime))
                {
                    runtime.Ui.FindKeyButton(Platform.UI.ButtonKey.Back)?.Click();
                }
            }
            if (focused)
            {
                focusPause = false;
            }
            hadFocus |= focused;

            // A full-screen ad takes the pointer and Esc; the game gets nothing meanwhile.
            var adHolds = ads.Input.TakeInput(runtime.Ads, fit.ToCanvas(frame.Pointer), frame.LeftHeld, frame.BackTapped, frame.LeftPresses);
            var wantCapture = !focusPause && !adHolds && mapper.WantsCapture(runtime);
            if (wantCapture != captured)
            {
                captured = wantCapture;
                if (captured)
                {
                    Raylib.DisableCursor();
                }
                else
                {
                    Raylib.EnableCursor();
                }
                devices.CursorModeChanged();
            }
            if (focusPause || adHolds)
            {
                mapper.Release(runtime);
            }
            else
            {
                mapper.Apply(frame, fit, captured, runtime);
                settings.ScaleLook(runtime.Input, ZoomLookScale.For(runtime.Cameras.Main) < ScopedView);
            }
            if (!focusPause)
            {
                Tick(Raylib.GetFrameTime());
            }

            Raylib.BeginDrawing();
            Draw(fit, width, height);
            if (focusPause)
            {
                PausedVeil(fit, width, height);
            }
            if (devices.ScreenshotTapped)
            {
                var path = ScreenCapture.UserShotPath(DataDirectory);
                Say(ScreenCapture.Save(path) ? $"screenshot saved to {path}" : $"could not save a screenshot to {path}");
                captures.Sweep();
            }
            Raylib.EndDrawing();
            FrameShown();
        }
        return 0;
    }

    private int Automate(ManualClock clock)
    {
        Raylib.SetTargetFPS(0);
        var frames = options.Frames ?? 1;
        var watch = Stopwatch.StartNew();
        // A run closed before its last frame has no screenshot to show for it.
        var saved = options.Screenshot is null;
        var ran = 0;
        var profile = options.Profile ? new FrameProfile() : null;
        for (var i = 1; i <= frames && !ShouldClose(); i++)
        {
            ran = i;
            profile?.BeginFrame();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            if (!sizeGuard.MayDraw(width, height))
            {
                Raylib.PollInputEvents();
                i--;
                continue;
            }
            clock.Advance(AutomationStep);
            settings.Read(runtime, window: false);
            Tick(AutomationStep);
            profile?.Mark();
            Raylib.BeginDrawing();
            Draw(CanvasFit.For(width, height), width, height, profile);
            if (i == frames && options.Screenshot is { } shot)
            {
                saved = ScreenCapture.Save(shot);
                Say(saved ? $"screenshot saved to {Path.GetFullPath(shot)}" : $"could not save a screenshot to {shot}");
            }
            Raylib.EndDrawing();
            FrameShown();
            profile?.Mark();
            profile?.EndFrame();
        }
        var seconds = watch.Elapsed.TotalSeconds;
        if (ran < frames && options.Screenshot is { } missed)
        {
            Say($"closed after {ran} of {frames} frames: no screenshot saved to {missed}");
        }
        Print($"{ran} frames in {seconds:F2} s: {ran / Math.Max(seconds, 1e-9):F1} fps at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {scene.DrawCalls} draw calls in the last frame");
        if (profile is not null)
        {
            Console.WriteLine(profile.Report());
        }
        return saved ? 0 : 1;
    }

    /// <summary>
    /// Once the first frame is on the screen: the sound bank is made on a worker, so no first shot
    /// waits for its report (made while the window opened, it took the CPU the first frame needed),
    /// and what start-up made and dropped on the way (levels read, the scenery merged) is given back
    /// as a change of scene's is.
    /// </summary>
    private void FrameShown()
    {
        if (firstFrameShown)
        {
            return;
        }
        firstFrameShown = true;
        _ = Task.Run(() => SoundBank.WarmUp(GunList.All.Select(g => g.Report)));
        ReleaseLastScene();
    }

    private bool ShouldClose() => Raylib.WindowShouldClose() || closeSignals.Requested || runtime.QuitRequested;

    /// <summary>
    /// The scene just loaded is built and the last one's objects are gone (or the first scene is
    /// shown and its making is over): what they held is given back now, in one pause, so it does
    /// not stay on top of the scene's memory until the collector gets round to it; and what the GL
    /// and raylib freed of the last scene goes back to the system.
    /// </summary>
    private void ReleaseLastScene()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        system.GiveBackFreedMemory();
    }

    private void Tick(float realSeconds)
    {
        runtime.Cameras.Aspect = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight());
        runtime.Tick();
        if (runtime.SceneIndex != sceneShown)
        {
            sceneShown = runtime.SceneIndex;
            ReleaseLastScene();
        }
        sound.Update(runtime, realSeconds, settings.Volumes);
    }

    private void Draw(CanvasFit fit, int width, int height, FrameProfile? profile = null)
    {
        scene.Quality = settings.Graphics;
        scene.Draw(runtime, width, height);
        profile?.Mark();
        ui.Draw(runtime, fit, settings.TextScale);
        profile?.Mark();
        ads.Draw(runtime.Ads, fit, width, height);
        profile?.Mark();
    }

    private static void PausedVeil(CanvasFit fit, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 110));
        var size = (int)(28 * fit.Scale);
        var label = "Paused: click the window to go on";
        var w = Raylib.MeasureText(label, size);
        Raylib.DrawText(label, (width - w) / 2, height / 2 - size / 2, size, Color.White);
    }

    /// <summary>Saves the progress and lets the data folder go, once, whichever way the run ends.</summary>
    private void Shutdown()
    {
        if (!shutDown)
        {
            shutDown = true;
            runtime.Shutdown();
        }
    }

    /// <summary>What a dying run does before it goes: save, and clear the temporary folder.</summary>
    private void LastWords()
    {
        Shutdown();
        captures?.Dispose();
    }

    /// <summary>Every warning and fault reaches the terminal; other log lines only with --log.</summary>
    private void Echo(string line)
    {
        if (options.Log || line.StartsWith(DebugLog.FaultPrefix, StringComparison.Ordinal) || line.StartsWith(DebugLog.WarningPrefix, StringComparison.Ordinal))
        {
            Console.Error.WriteLine(line);
            runLog.Write(line);
        }
    }

    /// <summary>A line from the host itself: into the game's log, and on the console.</summary>
    private void Say(string line)
    {
        runtime.Log.Write(line);
        if (!options.Log)
        {
            Print(line);
        }
    }

    /// <summary>A line for the terminal's output, kept in the log file too.</summary>
    private void Print(string line)
    {
        Console.WriteLine(line);
        runLog.Write(line);
    }

    /// <summary>A line for the terminal's error stream, kept in the log file too.</summary>
    private void Shout(string line)
    {
        Console.Error.WriteLine(line);
        runLog.Write(line);
    }
}
