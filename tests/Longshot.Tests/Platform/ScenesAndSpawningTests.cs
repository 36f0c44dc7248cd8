/*
 * Runs scene loads and template copies against a real runtime, held by a TestRuntime that xUnit
 * creates with a new instance of the class for each test and disposes afterwards. Scenes are
 * registered as builder delegates and numbered from 0 in the order they are added. LoadSceneNow
 * builds one on the spot, while LoadScene leaves a request that is carried out as the frame ends,
 * so those tests step the runtime before looking. The spawning tests build a template, change it,
 * spawn it and compare the copy with the template.
 */
using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform;

public sealed class ScenesAndSpawningTests : IDisposable
{
    private readonly TestRuntime t = new();
    private GameRuntime R => t.Runtime;

    public void Dispose() => t.Dispose();

    public sealed class Loader : Behaviour
    {
        /// <summary>
        /// Static, so the count outlives the component and the scene it sits in; the test sets it
        /// back to 0 before it presses the button.
        /// </summary>
        public static int CallsAfterLoad;
        public int Target = 1;

        public void Btn(string id)
        {
            Runtime.LoadScene(Target);
            // Reached only if LoadScene returns normally, which is how the test knows the handler
            // ran to its end.
            CallsAfterLoad++;
        }
    }

    [Fact]
    public void A_scene_load_asked_for_in_a_handler_lets_the_handler_finish_and_happens_at_the_end_of_the_frame()
    {
        SceneObject? first = null;
        R.AddScene(rt =>
        {
            first = rt.CreateObject("menu");
            first.AddComponent<Loader>();
        });
        // The new scene holds a single object, so finding exactly one in the runtime later proves
        // that the menu was cleared away.
        R.AddScene(rt => rt.CreateObject("mission").Tag = "Respawn");
        R.LoadSceneNow(0);
        Loader.CallsAfterLoad = 0;

        first!.GetComponent<Loader>()!.Btn("go");
        Assert.Equal(1, Loader.CallsAfterLoad);
        Assert.Equal(0, R.SceneIndex);
        Assert.False(first.IsDestroyed);

        t.Step();
        Assert.Equal(1, R.SceneIndex);
        Assert.True(first.IsDestroyed);
        Assert.Single(R.Objects);
        Assert.NotNull(R.FindWithTag("Respawn"));
        // Process-wide fields are the game's own and survive the load.
        Assert.Equal(1, Loader.CallsAfterLoad);
    }

    [Fact]
    public void No_hook_runs_while_a_scene_is_built_and_all_run_in_hierarchy_order_after()
    {
        var journal = new List<string>();
        R.AddScene(rt =>
        {
            var a = rt.CreateObject("a");
            a.AddComponent(new HookRecorder { Journal = journal, Label = "a" });
            // Checked inside the builder: a already has its recorder here, yet no hook may have
            // run.
            Assert.Empty(journal);
            // b is a child of a, so hierarchy order means both of a's hooks come before the first
            // of b's.
            var b = rt.CreateObject("b", a.Transform);
            b.AddComponent(new HookRecorder { Journal = journal, Label = "b" });
        });
        R.LoadSceneNow(0);
        Assert.Equal(["a.created", "a.on", "b.created", "b.on"], journal);
    }

    [Fact]
    public void A_scene_load_ends_the_old_scene_sequences()
    {
        R.AddScene(_ => { });
        R.AddScene(_ => { });
        R.LoadSceneNow(0);
        var journal = new List<string>();
        var r = R.CreateObject("a").AddComponent(new HookRecorder { Journal = journal });
        r.StartSequence(r.Ticker());
        // The load waits for the end of the frame, so the sequence gets its first tick in; 2.5
        // seconds would bring further ticks if it lived on in the new scene.
        R.LoadScene(1);
        t.RunFor(2.5);
        Assert.Equal(["r.tick0"], journal.Where(e => e.Contains("tick")));
    }

    public sealed class Pellet : Behaviour, ICreatedHook
    {
        public int Damage = 5;
        public SceneObject? Trail;
        /// <summary>
        /// Not empty, so the template has an array of its own and the copy can be checked for a
        /// different one.
        /// </summary>
        public Vector3[] Path = [Vector3.Zero];
        public List<SceneObject> Parts = [];
        public SceneObject? Outside;
        private int created;

        public int CreatedCount => created;

        public void OnCreated() => created++;
    }

    [Fact]
    public void A_spawned_copy_takes_the_settings_points_inner_references_at_itself_and_runs_its_creation_at_once()
    {
        var outside = R.CreateObject("outside");
        var template = R.CreateTemplate("bullet");
        template.Root.Tag = "Bot";
        var trail = R.CreateObject("trail", template.Root.Transform);
        trail.Transform.LocalPosition = new Vector3(0, 0, -1);
        var pellet = template.Root.AddComponent<Pellet>();
        pellet.Damage = 40;
        pellet.Trail = trail;
        pellet.Parts.Add(trail);
        pellet.Outside = outside;
        // A template is inactive in the hierarchy, so adding a component to it runs no creation
        // hook.
        Assert.Equal(0, pellet.CreatedCount);

        var copy = R.Spawn(template, new Vector3(10, 0, 0), Orientation.Euler(0, 90, 0));
        var p = copy.GetComponent<Pellet>()!;
        Assert.Equal(1, p.CreatedCount);
        Assert.Equal(40, p.Damage);
        Assert.Equal("Bot", copy.Tag);
        // References into the template are redirected to the matching object in the copy, in plain
        // fields and in list elements alike; a reference to an object outside it is kept as it is.
        Assert.NotSame(trail, p.Trail);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, p.Trail);
        Assert.Same(p.Trail, p.Parts[0]);
        Assert.Same(outside, p.Outside);
        Assert.NotSame(pellet.Path, p.Path);
        // The trail sits at local (0, 0, -1). A yaw of 90 turns -z into -x, so it ends at (10, 0,
        // 0) + (-1, 0, 0) = (9, 0, 0).
        Assert.Equal(new Vector3(9, 0, 0), p.Trail!.Transform.Position, new Vector3Comparer(1e-4f));
        Assert.Equal(0, pellet.CreatedCount);
        Assert.False(template.Root.ActiveInHierarchy);
    }

    [Fact]
    public void Every_level_of_a_spawned_copy_comes_live_with_it_and_runs_its_creation()
    {
        var template = R.CreateTemplate("spray");
        var child = R.CreateObject("burst", template.Root.Transform);
        var grandchild = R.CreateObject("drop", child.Transform);
        // The component sits three levels below the root, so a spawn that woke just the root or
        // its direct children would leave the count at 0.
        R.CreateObject("speck", grandchild.Transform).AddComponent<Pellet>();

        var copy = R.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var deepest = copy.Transform.GetChild(0).GetChild(0).GetChild(0).SceneObject;
        Assert.True(deepest.ActiveInHierarchy);
        Assert.Equal(1, deepest.GetComponent<Pellet>()!.CreatedCount);
    }

    [Fact]
    public void A_spawned_copy_gets_its_first_frame_on_the_next_frame()
    {
        var template = R.CreateTemplate("t");
        template.Root.AddComponent<HookRecorder>();
        // A copy gets its own journal: lists are copied, never shared with the template.
        var journal = R.Spawn(template, Vector3.Zero, Quaternion.Identity).GetComponent<HookRecorder>()!.Journal;
        Assert.Empty(template.Root.GetComponent<HookRecorder>()!.Journal);
        Assert.Equal(["r.created", "r.on"], journal);
        // A frame of 0.02 s holds one fixed step, so the first-frame hook is followed by one
        // fixed, one frame and one late entry.
        t.Step(0.02f);
        Assert.Equal(["r.created", "r.on", "r.first", "r.fixed", "r.frame", "r.late"], journal);
    }
}
