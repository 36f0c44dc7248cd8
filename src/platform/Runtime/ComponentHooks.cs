/*
 * Components enter through OnComponentAdded, which files them by hook interface and, on an active
 * object, hands them to Activate. That creates a component once and passes it to SwitchOn, which
 * queues it in pendingStarts. GameRuntime.Tick drives the rest: RunPendingStarts marks queued
 * components started, and the fixed, frame and late runs call only those both started and live, so
 * it has to come first in the frame. Destroyed components stay listed until RemoveDestroyed at the
 * end of the frame.
 */
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Platform.Runtime;

/// <summary>
/// The lists of components per hook and the life cycle that feeds them: creation and switch-on as
/// objects become active, the first-frame queue, and the per-frame, fixed-step and late calls.
/// An exception in a hook is logged as a fault and the rest of the frame goes on.
/// </summary>
internal sealed class ComponentHooks(DebugLog log, SequenceRunner sequences)
{
    private readonly List<Component> pendingStarts = [];
    private readonly List<Component> frameHooks = [];
    private readonly List<Component> fixedHooks = [];
    private readonly List<Component> lateHooks = [];

    public void OnComponentAdded(Component c)
    {
        // A template's components join no list and are not activated here; copies made from it
        // register for themselves.
        if (c.SceneObject.IsPrototype)
        {
            return;
        }
        // Filed even while the object is inactive, since RunHooks checks for itself whether a
        // component may run.
        if (c is IFrameHook)
        {
            frameHooks.Add(c);
        }
        if (c is IFixedStepHook)
        {
            fixedHooks.Add(c);
        }
        if (c is ILateFrameHook)
        {
            lateHooks.Add(c);
        }
        if (c.SceneObject.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    public void OnActiveChanged(SceneObject o, bool active)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (active)
            {
                if (!o.ActiveInHierarchy)
                {
                    // A hook of an earlier component switched the object off again.
                    return;
                }
                Activate(c);
            }
            else if (c.Created && c.Enabled)
            {
                c.OnLiveChanged(false);
            }
        }
        if (!active)
        {
            sequences.StopAll(o);
        }
    }

    public void OnComponentEnabledChanged(Component c)
    {
        // A component not yet created needs nothing here: Activate reads Enabled when its object
        // becomes active.
        if (!c.Created || !c.SceneObject.ActiveInHierarchy || c.IsDestroyed)
        {
            return;
        }
        if (c.Enabled)
        {
            SwitchOn(c);
        }
        else
        {
            c.OnLiveChanged(false);
        }
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (!c.Created)
        {
            // Set before the hook runs, so a hook that throws or sets off another activation does
            // not run twice.
            c.Created = true;
            if (c is ICreatedHook h)
            {
                try
                {
                    h.OnCreated();
                }
                catch (Exception e)
                {
                    Report(c, "OnCreated", e);
                }
            }
        }
        // Tested after OnCreated, which may have disabled the component or switched its object
        // off.
        if (c.Enabled && c.SceneObject.ActiveInHierarchy)
        {
            SwitchOn(c);
        }
    }

    private void SwitchOn(Component c)
    {
        c.OnLiveChanged(true);
        // StartQueued stops a component switched off and on again before its first frame from
        // being queued twice.
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            pendingStarts.Add(c);
        }
        if (c is ISwitchedOnHook h)
        {
            try
            {
                h.OnSwitchedOn();
            }
            catch (Exception e)
            {
                Report(c, "OnSwitchedOn", e);
            }
        }
    }

    public void RunPendingStarts()
    {
        // Components queued by a first-frame hook land beyond n and wait for the next call. With
        // three queued and one added meanwhile, the first three are removed and the fourth stays.
        var n = pendingStarts.Count;
        for (var i = 0; i < n; i++)
        {
            var c = pendingStarts[i];
            c.StartQueued = false;
            if (c.Started || !c.IsLive)
            {
                // One that is not live now is queued again when it comes live.
                continue;
            }
            // Set before the hook, so a first-frame hook that throws is not retried and the
            // component still gets its per-frame calls.
            c.Started = true;
            if (c is IFirstFrameHook h)
            {
                try
                {
                    h.OnFirstFrame();
                }
                catch (Exception e)
                {
                    Report(c, "OnFirstFrame", e);
                }
            }
        }
        pendingStarts.RemoveRange(0, n);
    }

    public void RunFrame() => RunHooks(frameHooks, Hook.Frame);

    public void RunFixed() => RunHooks(fixedHooks, Hook.Fixed);

    public void RunLate() => RunHooks(lateHooks, Hook.Late);

    /// <summary>
    /// Belongs outside the hook runs: removing entries during one would shift the indexes RunHooks
    /// is walking.
    /// </summary>
    public void RemoveDestroyed()
    {
        frameHooks.RemoveAll(c => c.IsDestroyed);
        fixedHooks.RemoveAll(c => c.IsDestroyed);
        lateHooks.RemoveAll(c => c.IsDestroyed);
        pendingStarts.RemoveAll(c => c.IsDestroyed);
    }

    public void Clear()
    {
        pendingStarts.Clear();
        frameHooks.Clear();
        fixedHooks.Clear();
        lateHooks.Clear();
    }

    private enum Hook
    {
        Frame,
        Fixed,
        Late,
    }

    private void RunHooks(List<Component> list, Hook hook)
    {
        // Components added while the hooks run wait for their first frame, so the count is taken once.
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            // Checked just before each call, so a component switched off by an earlier hook in the
            // same run is skipped.
            if (!c.Started || !c.IsLive)
            {
                continue;
            }
            try
            {
                // The casts hold because OnComponentAdded files a component only under interfaces
                // it implements.
                switch (hook)
                {
                    case Hook.Frame:
                        ((IFrameHook)c).OnFrame();
                        break;
                    case Hook.Fixed:
                        ((IFixedStepHook)c).OnFixedStep();
                        break;
                    default:
                        ((ILateFrameHook)c).OnLateFrame();
                        break;
                }
            }
            catch (Exception e)
            {
                Report(c, hook.ToString(), e);
            }
        }
    }

    private void Report(Component c, string hook, Exception e)
    {
        var detail = e.ToString();
        // Exception text includes the stack trace, so only its first 800 characters are logged.
        log.Fault($"{c}.{hook}: {(detail.Length > 800 ? detail[..800] : detail)}");
    }
}
