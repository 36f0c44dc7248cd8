using System.Numerics;
using Longshot.Platform.Ads;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Input;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Randomness;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;
using Longshot.Platform.Storage;
using Longshot.Platform.UI;
using Longshot.Platform.Web;

namespace Longshot.Platform.Runtime;

/// <summary>
/// One running game: the scene's objects, the frame loop and the services the game uses.
/// Create one per game (or per test); nothing here is static.
/// </summary>
public sealed class GameRuntime
{
    private readonly IClock clock;
    private readonly float maxFrameSeconds;
    private readonly List<SceneObject> objects = [];
    private readonly ComponentHooks hooks;
    private readonly List<SceneObject> pendingDestroys = [];
    private readonly List<Component> pendingComponentDestroys = [];
    private readonly List<(SceneObject Target, double Due)> timedDestroys = [];
    private readonly List<SceneBuilder> scenes = [];
    private readonly List<IRuntimeSystem> systems = [];
    private readonly ObjectCopier copier;
    private double lastNow;
    private double fixedAccumulator;
    private int? pendingScene;
    private bool anyDestroyed;

    public GameRuntime(RuntimeOptions options)
    {
        clock = options.Clock;
        maxFrameSeconds = options.MaxFrameSeconds;
        lastNow = clock.Now;
        Log = new DebugLog();
        Random = new SharedRandom(options.Seed);
        Store = KeyValueStore.Open(options.DataDirectory, Log, options.Files, options.SavedRanges);
        Web = new WebAddressOpener(options.WebLauncher, Log);
        Sequences = new SequenceRunner(Time, Log);
        hooks = new ComponentHooks(Log, Sequences);
        Ui = new Canvas(this);
        copier = new ObjectCopier(this);
        Ads = new AdServices(Time);
        Navigation = new NavigationWorld(Physics);
        AddSystem(Physics);
        AddSystem(Navigation);
        AddSystem(Animation);
        AddSystem(Audio);
        AddSystem(Ads);
    }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public DebugLog Log { get; }

    public SharedRandom Random { get; }

    public KeyValueStore Store { get; }

    public WebAddressOpener Web { get; }

    public SequenceRunner Sequences { get; }

    public Canvas Ui { get; }

    public AdServices Ads { get; }

    public CameraRegistry Cameras { get; } = new();

    public SceneLook Look { get; } = new();

    public PhysicsWorld Physics { get; } = new();

    public NavigationWorld Navigation { get; }

    public AudioPlayback Audio { get; } = new();

    internal AnimationPlayers Animation { get; } = new();

    /// <summary>Build index of the scene that is loaded; -1 before the first load.</summary>
    public int SceneIndex { get; private set; } = -1;

    public int SceneCount => scenes.Count;

    /// <summary>Every object of the loaded scene, in the order they were made (templates excluded).</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    public bool IsBuildingScene { get; private set; }

    /// <summary>Adds a scene under the next build index.</summary>
    public int AddScene(SceneBuilder builder)
    {
        scenes.Add(builder);
        return scenes.Count - 1;
    }

    /// <summary>Loads the scene at the end of this frame; the rest of the caller still runs.</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= scenes.Count)
        {
            Log.Fault($"no scene with build index {buildIndex}");
            return;
        }
        pendingScene = buildIndex;
    }

    /// <summary>Loads a scene at once, outside any frame: how the host starts the game.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(buildIndex, scenes.Count);
        SwitchScene(buildIndex);
    }

    public SceneObject CreateObject(string name, Transform? parent = null) => CreateObject(name, parent, assembling: false);

    internal SceneObject CreateObject(string name, Transform? parent, bool assembling)
    {
        var prototype = parent?.SceneObject.IsPrototype ?? false;
        var o = new SceneObject(this, name, prototype) { Assembling = assembling };
        if (!prototype)
        {
            objects.Add(o);
        }
        if (parent is not null)
        {
            o.Transform.SetParent(parent, keepWorldPose: false);
        }
        else
        {
            o.RefreshActive();
        }
        return o;
    }

    /// <summary>A new, empty template; build its tree under <see cref="Template.Root"/>.</summary>
    public Template CreateTemplate(string name) => new(new SceneObject(this, name, isPrototype: true));

    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Spawn(template.Root, position, rotation, parent);

    /// <summary>
    /// Copies an object tree (a template's or a live one) to a world position and rotation. The copy's
    /// creation and switch-on hooks run before this returns; its first-frame hooks next frame.
    /// </summary>
    public SceneObject Spawn(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) => Spawn(original, position, rotation, parent, kept: false);

    /// <summary>A copy for a <see cref="SpawnPool"/>, marked as kept before its hooks run, so even one retired by its creation hook stays for the next use.</summary>
    internal SceneObject SpawnKept(Template template, Vector3 position, Quaternion rotation) => Spawn(template.Root, position, rotation, parent: null, kept: true);

    private SceneObject Spawn(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent, bool kept)
    {
        var copy = copier.Copy(original, parent);
        copy.Kept = kept;
        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.Assembling = false;
        copy.RefreshActive();
        return copy;
    }

    /// <summary>Destroys an object and its children at the end of this frame, or of the frame in which the delay has passed.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0)
    {
        if (target.IsPrototype)
        {
            Log.Fault($"'{target.Name}' is part of a template and cannot be destroyed");
            return;
        }
        if (delaySeconds > 0)
        {
            timedDestroys.Add((target, Time.FrameClock + delaySeconds));
        }
        else if (!pendingDestroys.Contains(target))
        {
            pendingDestroys.Add(target);
        }
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (!pendingComponentDestroys.Contains(component))
        {
            pendingComponentDestroys.Add(component);
        }
    }

    /// <summary>The first active object with this tag, in the order objects were made.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && o.Tag == tag)
            {
                return o;
            }
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && o.Tag == tag)
            {
                into.Add(o);
            }
        }
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && o.Name == name)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>
    /// Runs one frame. The order, fixed here and nowhere else:
    /// 1. first-frame hooks of components that became live since the last frame;
    /// 2. fixed steps, 50 per real second while the time scale is above 0: fixed-step hooks, then
    ///    the physics step and its contacts;
    /// 3. systems' frame step (agents, animation), then per-frame hooks;
    /// 4. sequence resumes and delayed calls that are due;
    /// 5. late hooks;
    /// 6. end of frame: destroys, then a pending scene load; then this frame's input edges clear (the
    ///    pointer's are kept through a running frame that had no fixed step, for the next step to see).
    /// </summary>
    public void Tick()
    {
        var now = clock.Now;
        var real = (float)Math.Clamp(now - lastNow, 0, maxFrameSeconds);
        lastNow = now;
        Time.BeginFrame(real);

        hooks.RunPendingStarts();
        var steps = RunFixedSteps(real);
        foreach (var s in systems)
        {
            s.FrameStep(Time.DeltaTime);
        }
        hooks.RunFrame();
        Sequences.ResumeDue();
        hooks.RunLate();
        EndOfFrame();
        // A press in a frame too short for a fixed step waits for the next step, so what samples the
        // pointer on fixed steps sees every press once; while paused the edges go with their frame.
        Input.EndFrame(keepPointerEdges: steps == 0 && Time.TimeScale > 0);
    }

    /// <summary>A normal close, or the last act of a failing one: what was written but not yet saved reaches the file, and the data folder is let go.</summary>
    public void Shutdown()
    {
        Store.Save();
        Store.Dispose();
    }

    /// <summary>The game asked to close (its Quit button); the host closes as for the window's close button.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    internal void AddSystem(IRuntimeSystem system) => systems.Add(system);

    internal void OnComponentAdded(Component c) => hooks.OnComponentAdded(c);

    internal void OnActiveChanged(SceneObject o, bool active) => hooks.OnActiveChanged(o, active);

    internal void OnComponentEnabledChanged(Component c) => hooks.OnComponentEnabledChanged(c);

    /// <summary>Runs the fixed steps this frame's real time is owed; returns how many ran.</summary>
    private int RunFixedSteps(float real)
    {
        if (Time.TimeScale <= 0)
        {
            return 0;
        }
        var steps = 0;
        fixedAccumulator += real;
        // The small tolerance keeps a frame of exactly 0.02 s from missing its step to rounding.
        while (fixedAccumulator >= GameTime.FixedStepLength - 1e-6 && Time.TimeScale > 0)
        {
            fixedAccumulator -= GameTime.FixedStepLength;
            Time.BeginFixedStep();
            hooks.RunFixed();
            foreach (var s in systems)
            {
                s.FixedStep(Time.DeltaTime);
            }
            Time.EndFixedStep();
            steps++;
        }
        fixedAccumulator = Math.Max(0, fixedAccumulator);
        return steps;
    }

    private void EndOfFrame()
    {
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].Due <= Time.FrameClock)
            {
                Destroy(timedDestroys[i].Target);
                timedDestroys.RemoveAt(i);
            }
        }
        foreach (var o in pendingDestroys)
        {
            DestroyNow(o);
        }
        pendingDestroys.Clear();
        foreach (var c in pendingComponentDestroys)
        {
            if (!c.IsDestroyed)
            {
                var wasLive = c.IsLive;
                c.IsDestroyed = true;
                if (wasLive)
                {
                    c.OnLiveChanged(false);
                }
                c.SceneObject.RemoveDestroyedComponents();
                anyDestroyed = true;
            }
        }
        pendingComponentDestroys.Clear();
        if (anyDestroyed)
        {
            anyDestroyed = false;
            objects.RemoveAll(o => o.IsDestroyed);
            hooks.RemoveDestroyed();
        }
        if (pendingScene is { } next)
        {
            pendingScene = null;
            SwitchScene(next);
        }
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }
        MarkDestroyed(o);
        // Switching the tree off runs the platform's clean-up (physics, cameras, sequences).
        o.RefreshActive();
        o.Transform.DetachFromParentForDestroy();
        anyDestroyed = true;
    }

    private static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var c in o.Components)
        {
            c.IsDestroyed = true;
        }
        foreach (var child in o.Transform.Children)
        {
            MarkDestroyed(child.SceneObject);
        }
    }

    private void SwitchScene(int buildIndex)
    {
        foreach (var o in objects)
        {
            o.IsDestroyed = true;
            foreach (var c in o.Components)
            {
                c.IsDestroyed = true;
            }
        }
        objects.Clear();
        hooks.Clear();
        pendingDestroys.Clear();
        pendingComponentDestroys.Clear();
        timedDestroys.Clear();
        Sequences.Clear();
        Cameras.Clear();
        Ui.Clear();
        foreach (var s in systems)
        {
            s.Clear();
        }
        Look.Reset();

        SceneIndex = buildIndex;
        IsBuildingScene = true;
        try
        {
            scenes[buildIndex](this);
        }
        finally
        {
            IsBuildingScene = false;
        }
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Transform.Parent is null)
            {
                objects[i].RefreshActive();
            }
        }
    }
}
