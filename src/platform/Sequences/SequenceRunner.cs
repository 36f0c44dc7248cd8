/*
 * Steps iterators of waits against the game clock and makes reflected method calls after a delay.
 * Start lists a sequence and runs its first step at once through Advance, which records the frame
 * or clock time at which the next step is due. ResumeDue compares those marks with GameTime,
 * advances what is due, and then makes the due delayed calls. Ending a sequence only sets IsDone;
 * ResumeDue unlists marked sequences after its loop, so the list does not shrink while it is being
 * walked.
 */
using System.Reflection;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Sequences;

/// <summary>
/// Runs timed sequences and delayed calls. A sequence ends for good when its object is destroyed
/// or leaves the active hierarchy; a delayed call is dropped when its object is destroyed.
/// </summary>
public sealed class SequenceRunner
{
    private readonly GameTime time;
    private readonly DebugLog log;
    private readonly List<Sequence> running = [];
    private readonly List<DelayedCall> calls = [];
    /// <summary>
    /// Lookups by type and name; a null value records that no such method was found, so a miss is
    /// not searched for again.
    /// </summary>
    private readonly Dictionary<(Type, string), MethodInfo?> methods = [];

    internal SequenceRunner(GameTime time, DebugLog log)
    {
        this.time = time;
        this.log = log;
    }

    /// <summary>
    /// Ended sequences stay listed until the next ResumeDue, hence the filter.
    /// </summary>
    public int RunningCount => running.Count(s => !s.IsDone);

    public IEnumerable<Sequence> Running => running.Where(s => !s.IsDone);

    internal Sequence? Start(Behaviour starter, IEnumerator<Wait> steps, string? name = null)
    {
        var owner = starter.SceneObject;
        var sequenceName = name ?? steps.GetType().Name;
        if (!owner.ActiveInHierarchy)
        {
            log.Write($"sequence {sequenceName} not started: '{owner.Name}' is switched off");
            return null;
        }
        var sequence = new Sequence(owner, sequenceName, steps);
        // Listed before its first step runs, so a StopAll made from within that step finds it. The
        // sequence returned may already be done.
        running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    internal Sequence? Start(Behaviour starter, string methodName)
    {
        var method = Find(starter.GetType(), methodName);
        if (method is null || !typeof(IEnumerator<Wait>).IsAssignableFrom(method.ReturnType))
        {
            log.Fault($"{starter}: no sequence method '{methodName}'");
            return null;
        }
        return Start(starter, (IEnumerator<Wait>)method.Invoke(starter, null)!, methodName);
    }

    internal void Invoke(Behaviour target, string methodName, float delaySeconds)
    {
        var method = Find(target.GetType(), methodName);
        if (method is null)
        {
            log.Fault($"{target}: no method '{methodName}' to call later");
            return;
        }
        // A negative delay counts as zero, which makes the call due at the current clock reading.
        calls.Add(new DelayedCall(target, method, time.FrameClock + Math.Max(0, delaySeconds)));
    }

    internal void StopAll(SceneObject owner)
    {
        foreach (var s in running)
        {
            if (s.Owner == owner)
            {
                s.IsDone = true;
            }
        }
    }

    /// <summary>Resumes every sequence whose wait is over and makes every delayed call that is due, in start order.</summary>
    internal void ResumeDue()
    {
        var now = time.FrameClock;
        var frame = time.FrameCount;
        // Walked by index because a step may start another sequence, and appending to the list
        // would break a foreach.
        for (var i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (!s.IsDone && s.ResumeFrame <= frame && s.ResumeAt <= now)
            {
                Advance(s);
            }
        }
        running.RemoveAll(s => s.IsDone);

        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Due > now)
            {
                continue;
            }
            // Removed before it is made, so a call that throws is not repeated; stepping i back
            // keeps the next entry from being skipped.
            calls.RemoveAt(i--);
            if (call.Target.IsDestroyed || call.Target.SceneObject.IsDestroyed)
            {
                continue;
            }
            try
            {
                call.Method.Invoke(call.Target, null);
            }
            catch (TargetInvocationException e)
            {
                log.Fault($"{call.Target}.{call.Method.Name}: {e.InnerException?.Message}");
            }
        }
    }

    internal void Clear()
    {
        foreach (var s in running)
        {
            s.IsDone = true;
        }
        running.Clear();
        calls.Clear();
    }

    private void Advance(Sequence s)
    {
        try
        {
            if (!s.Steps.MoveNext())
            {
                s.IsDone = true;
                return;
            }
        }
        catch (Exception e)
        {
            s.IsDone = true;
            log.Fault($"sequence {s.Name} on '{s.Owner.Name}': {e.Message}");
            return;
        }
        if (s.IsDone)
        {
            // The step it just ran switched its own object off.
            return;
        }
        var wait = s.Steps.Current;
        if (wait.IsNextFrame || wait.SecondsOfGameTime <= 0)
        {
            // A wait of zero seconds also moves to the next frame, so it cannot fall due again in
            // this one.
            s.ResumeFrame = time.FrameCount + 1;
            s.ResumeAt = 0;
        }
        else
        {
            // Frame 0 leaves only the clock to decide: a 0.5 second wait set at 10.0 is over in
            // the first pass at 10.5 or later.
            s.ResumeFrame = 0;
            s.ResumeAt = (time.InFixedStep ? time.Time : time.FrameClock) + wait.SecondsOfGameTime;
        }
    }

    private MethodInfo? Find(Type type, string name)
    {
        if (!methods.TryGetValue((type, name), out var method))
        {
            // Matches only methods without parameters; a private one declared on a base class is
            // not found.
            method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            methods[(type, name)] = method;
        }
        return method;
    }

    private readonly record struct DelayedCall(Behaviour Target, MethodInfo Method, double Due);
}
