/*
 * Follows spawned copies through a SpawnPool: taken, retired by a component, then taken again or
 * replaced. Retiring switches a copy off at once, and what happens as the frame ends depends on
 * whether a pool keeps it, so the tests step a frame between retiring and checking. A HookRecorder
 * on the template journals the hooks of each copy, which shows whether a reused copy starts over.
 */
using System.Numerics;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform;

/// <summary>Copies of a template kept for reuse: what its components retire comes back switched on at the next take, what is destroyed does not.</summary>
public sealed class SpawnPoolTests : IDisposable
{
    private readonly TestRuntime t = new();
    private GameRuntime R => t.Runtime;

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The retirer is a separate object, because copies are retired and destroyed through a
    /// component, and it has to stay active while they go.
    /// </summary>
    private (Template Template, SpawnPool Pool, HookRecorder Retirer) Pool()
    {
        var template = R.CreateTemplate("round");
        template.Root.AddComponent(new HookRecorder());
        R.CreateObject("tracer", template.Root.Transform);
        var retirer = R.CreateObject("retirer").AddComponent(new HookRecorder { Label = "retirer" });
        return (template, new SpawnPool(template), retirer);
    }

    [Fact]
    public void A_retired_copy_is_kept_and_taken_again_at_the_new_place_starting_over_as_a_fresh_copy_does()
    {
        var (_, pool, retirer) = Pool();
        var first = pool.Take(R, new Vector3(1, 0, 0), Quaternion.Identity);
        t.Step();
        retirer.Retire(first);
        Assert.False(first.ActiveSelf);
        // Passes the end of the frame, where a retired object that no pool keeps would be
        // destroyed.
        t.Step();
        Assert.False(first.IsDestroyed);

        var again = pool.Take(R, new Vector3(0, 0, 5), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal(new Vector3(0, 0, 5), again.Transform.Position);
        Assert.True(again.Transform.Children[0].SceneObject.ActiveInHierarchy);
        var journal = again.GetComponent<HookRecorder>()!.Journal;
        t.Step();
        // Created once; switched on again, then its first frame again, and no step between.
        Assert.Equal(["r.created", "r.on", "r.first", "r.on", "r.first"], journal.Where(e => e is "r.created" or "r.on" or "r.first"));
        // The slice runs from the second switching on up to the second first-frame entry, so a
        // fixed step reaching the copy before it has started over would show in it.
        var takenAt = journal.LastIndexOf("r.on");
        Assert.DoesNotContain("r.fixed", journal[takenAt..journal.LastIndexOf("r.first")]);
    }

    [Fact]
    public void A_copy_in_use_or_destroyed_is_never_taken()
    {
        var (_, pool, retirer) = Pool();
        var busy = pool.Take(R, Vector3.Zero, Quaternion.Identity);
        var second = pool.Take(R, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(busy, second);

        // With one copy in use and the other destroyed, the pool has nothing to hand out again and
        // must make a third.
        retirer.Destroy(second);
        t.Step();
        var third = pool.Take(R, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(busy, third);
        Assert.NotSame(second, third);
        Assert.True(busy.ActiveSelf);
    }

    [Fact]
    public void Retiring_an_object_no_pool_keeps_switches_it_off_at_once_and_destroys_it_at_the_end_of_the_frame()
    {
        var (template, _, retirer) = Pool();
        var spawned = R.Spawn(template, Vector3.Zero, Quaternion.Identity);
        retirer.Retire(spawned);
        // Off straight away but destroyed later, so code still running in this frame can hold the
        // reference.
        Assert.False(spawned.ActiveSelf);
        Assert.False(spawned.IsDestroyed);
        t.Step();
        Assert.True(spawned.IsDestroyed);
    }

    [Fact]
    public void Taking_a_retired_copy_again_allocates_nothing()
    {
        // Built without a recorder, so that no journal entries are written for the copy while
        // allocations are measured.
        var template = R.CreateTemplate("flash");
        R.CreateObject("core", template.Root.Transform);
        var pool = new SpawnPool(template);
        var retirer = R.CreateObject("retirer").AddComponent(new HookRecorder());
        // The first take has to build the copy and the second goes through the reuse path once, so
        // one-time allocations on that path fall before the measurement.
        retirer.Retire(pool.Take(R, Vector3.Zero, Quaternion.Identity));
        retirer.Retire(pool.Take(R, Vector3.Zero, Quaternion.Identity));

        var before = GC.GetAllocatedBytesForCurrentThread();
        retirer.Retire(pool.Take(R, Vector3.One, Quaternion.Identity));
        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
