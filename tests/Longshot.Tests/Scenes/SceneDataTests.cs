/*
 * Loads the real title, menu and mission scenes headless and inspects the objects they build, so
 * that a missing reference or a short array shows up as a failed test and not in play. Mission
 * tests first choose a series and index through MainMenu's static fields, then load the scene and
 * compare it with the level's data in LevelCatalog. CheckEveryComponent does the general part: it
 * walks the components by reflection, follows the templates they hold and collects problems as
 * text. Because those choices are static, they are reset around each test.
 */
using System.Reflection;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.menu;
using Longshot.Game.scenes.mission;
using Longshot.Game.scenes.title;
using Longshot.Game.scenes;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using Longshot.Tests.Game;
using Longshot.Tests.Support;

namespace Longshot.Tests.Scenes;

/// <summary>Every reference a component of the game needs is set in every scene and for every built level, and every per-level array has an entry for every index.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SceneDataTests : IDisposable
{
    /// <summary>References the components themselves treat as optional, or find for themselves at run time.</summary>
    private static readonly HashSet<string> Optional =
    [
        "Weapon.MovableModel", "BulletScript.hitEffect", "BulletScript.HeadShotHit", "SmoothFollow.target",
        "Attacking.point", "Weapon.BoltSound", "EnemyShooting.Glint", "Weapon.marksman",
    ];

    private readonly TestRuntime t = new();

    public SceneDataTests()
    {
        // The reset comes first, so the scenes are registered and loaded with no mode or index
        // left by an earlier test.
        GameStatics.ResetAll();
        GameScenes.Register(t.Runtime);
    }

    public void Dispose()
    {
        t.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>Every built level of both series: bravo or not, and its index.</summary>
    public static TheoryData<bool, int> BuiltLevels
    {
        // The rows follow the catalog's keys, so an index with no level gets no row here; the
        // notice test covers indexes past the end.
        get
        {
            var levels = new TheoryData<bool, int>();
            foreach (var index in LevelCatalog.Instance.Sniper.Keys)
            {
                levels.Add(false, index);
            }
            foreach (var index in LevelCatalog.Instance.Bravo.Keys)
            {
                levels.Add(true, index);
            }
            return levels;
        }
    }

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void The_mission_scene_of_a_built_level_has_every_reference_and_every_per_level_entry(bool bravo, int index)
    {
        // The scene is built from these statics, so they must be set before it loads. Only the
        // chosen series' flag is raised; the other stays as the reset left it.
        if (bravo)
        {
            MainMenu.bravo_lvl = index;
            MainMenu.BravoMode = true;
        }
        else
        {
            MainMenu.lvlcount = index;
            MainMenu.Sniper_mode = true;
        }
        t.Runtime.LoadSceneNow(MissionScene.BuildIndex);
        var problems = new List<string>();
        // The findings are gathered now but asserted last, so the more exact checks below get to
        // fail first.
        CheckEveryComponent(problems);

        var manager = Single<GameManager>();
        // These arrays are parallel: one level index selects an entry in each of them. Their
        // lengths must therefore match the whole series, not just the levels that are built.
        SceneObject[][] sniperArrays = [manager.levels, manager.Levelpos, manager.CamAnimation, manager.mission_obj, manager.Obje_text, Single<ClearReward>().Object_mission];
        SceneObject[][] bravoArrays = [manager.bravo_lvl, manager.BravolvlPos, manager.BravoCamAnimation, manager.BravoMission_Obj];
        Assert.All(sniperArrays, a => Assert.Equal(LevelCatalog.SniperLevels, a.Length));
        Assert.All(bravoArrays, a => Assert.Equal(LevelCatalog.BravoLevels, a.Length));
        Assert.Equal(LevelCatalog.SniperLevels, manager.Total_Enmemy.Length);
        Assert.Equal(LevelCatalog.BravoLevels, manager.bravoEnemy.Length);
        Assert.Equal(GunList.All.Count, manager.Guns.Length);

        // The chosen index points at this level's own objects, not at the stand-in.
        var level = (bravo ? LevelCatalog.Instance.BravoLevel(index) : LevelCatalog.Instance.SniperLevel(index))!;
        var own = bravo ? bravoArrays : sniperArrays;
        var root = bravo ? manager.bravo_lvl[index] : manager.levels[index];
        Assert.Equal(level.TargetsAtStart, (bravo ? manager.bravoEnemy : manager.Total_Enmemy)[index]);
        // At this index each array must hold a different object. If two of the six sniper arrays
        // shared one, the distinct count would be 5 and the check would fail.
        Assert.Equal(own.Length, own.Select(a => a[index]).Distinct().Count());
        Assert.Contains(level.Place, root.Name, StringComparison.Ordinal);

        // Targets: body "Finish" with Health, head "HeadShot" with HeadShot, both with a death effect;
        // civilians untagged, with one innocent for the whole figure.
        var bodies = SceneTree.Under(root).Where(o => o.GetComponent<Health>() is not null).ToList();
        // Health is what identifies a target here, so a civilian who was given it would also upset
        // this count.
        Assert.Equal(level.Targets.Count, bodies.Count);
        foreach (var body in bodies)
        {
            Assert.Equal("Finish", body.Tag);
            Assert.NotNull(body.GetComponent<Health>()!.destroyEffect);
            // Single also proves that the figure has exactly one head part.
            var head = SceneTree.Under(body).Single(o => o.GetComponent<HeadShot>() is not null);
            Assert.Equal("HeadShot", head.Tag);
            Assert.NotNull(head.GetComponent<HeadShot>()!.destroyEffect);
        }
        var civilians = SceneTree.Under(root).Where(o => o.GetComponent<innocent>() is not null).ToList();
        // A level may leave its civilians out altogether; null then counts as none.
        Assert.Equal(level.Civilians?.Count ?? 0, civilians.Count);
        Assert.All(civilians, c => Assert.Equal("Untagged", c.Tag));

        // Armed figures aim at the player, and their bullets strike the rig's hit box.
        var hitBox = manager.player.Transform.Children.Single(c => c.SceneObject.Tag == "Player").SceneObject;
        var shooters = SceneTree.Under(root).Select(o => o.GetComponent<EnemyShooting>()).OfType<EnemyShooting>().ToList();
        Assert.Equal(level.Targets.Count(f => f.Shoots), shooters.Count);
        foreach (var shooter in shooters)
        {
            // Only one who takes aim first shows a glint.
            Assert.Equal(shooter.warning > 0, shooter.Glint is not null);
            Assert.Same(manager.player.Transform, shooter.Target);
            // The mask has one bit per layer: a hit box on layer 3 needs the bit worth 8 to be
            // set. Without it the bullets would pass through the player.
            Assert.True((shooter.Projectile!.Root.GetComponent<EnemYBullets>()!.layerMask & (1 << hitBox.Layer)) != 0);
        }

        // Patrols steer a character mover and pose from an animator; attackers come on with the
        // mission, and their three "Bot" spots are marked only briefly.
        var patrols = SceneTree.Under(root).Select(o => o.GetComponent<EnmyAiMovement>()).OfType<EnmyAiMovement>().ToList();
        // Counting against the level's own figures catches a patrol built without its mover as
        // well as one too many.
        Assert.Equal(level.Targets.Count(f => f.Moves == MoverKinds.Patrol), patrols.Count);
        Assert.All(patrols, p => Assert.NotNull(p.GetComponent<Longshot.Platform.Navigation.CharacterMover>()));
        Assert.All(patrols, p => Assert.NotNull(p.GetComponent<Longshot.Platform.Animation.Animator>()));
        var attackers = SceneTree.Under(root).Select(o => o.GetComponent<Attacking>()).OfType<Attacking>().ToList();
        Assert.Equal(level.Targets.Count(f => f.Moves == MoverKinds.Attack), attackers.Count);
        foreach (var attacker in attackers)
        {
            Assert.True(attacker.GetComponent<Longshot.Platform.Animation.Animator>()!.HasState("attack"));
            Assert.NotNull(attacker.GetComponent<Longshot.Platform.Navigation.NavAgent>());
            // The attacker's parent is the raid object, which is switched on and off as a whole.
            var raid = attacker.Transform.Parent!.SceneObject;
            // ActiveSelf asks about the raid's own switch, so an inactive ancestor cannot make
            // this pass. The next check finds the HeldUntilPlay that refers to this raid.
            Assert.False(raid.ActiveSelf);
            Assert.Contains(SceneTree.Under(root), o => o.GetComponent<HeldUntilPlay>()?.Held == raid);
            var spots = SceneTree.Under(raid).Where(o => o.Tag == "Bot").ToList();
            // The raid is still off, so this count relies on SceneTree.Under returning inactive
            // objects too.
            Assert.Equal(3, spots.Count);
            Assert.All(spots, s => Assert.NotNull(s.GetComponent<Longshot.Game.utilities.AutoFalse>()));
        }
        // A level with attackers has exactly three trigger boxes named "Cube", however many
        // attackers there are; one without attackers has none.
        Assert.Equal(attackers.Count > 0 ? 3 : 0, SceneTree.Under(root).Count(o => o.Name == "Cube" && o.GetComponent<Longshot.Platform.Physics.BoxCollider>() is { IsTrigger: true }));
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData(TitleScene.BuildIndex)]
    [InlineData(MenuScene.BuildIndex)]
    public void The_first_scenes_have_every_reference_set(int scene)
    {
        t.Runtime.LoadSceneNow(scene);
        var problems = new List<string>();
        CheckEveryComponent(problems);
        Assert.Empty(problems);
    }

    [Fact]
    public void The_menu_has_a_card_for_every_level_of_both_series_each_but_the_first_under_a_lock()
    {
        t.Runtime.LoadSceneNow(MenuScene.BuildIndex);
        t.Step();
        var menu = Single<MainMenu>();
        Assert.Equal(LevelCatalog.SniperLevels, menu.ObjeTexts.Length);
        // There is one lock fewer than there are levels, because the first mission of a series is
        // open from the start.
        Assert.Equal(LevelCatalog.SniperLevels - 1, menu.locks.Length);
        Assert.Equal(LevelCatalog.BravoLevels - 1, menu.locksbroavo.Length);
        Assert.Equal(GunList.All.Count, menu.guns.Length);
        Assert.Equal(GunList.All.Count, menu.Gunspecfic.Length);
        Assert.Equal(4, menu.updateBtn.Length);
        var cards = t.Runtime.Objects.Select(o => o.GetComponent<UiButton>()).OfType<UiButton>().ToList();
        foreach (var n in Enumerable.Range(1, LevelCatalog.SniperLevels))
        {
            Assert.Single(cards, b => b.Id == $"lvl{n}");
        }
        foreach (var n in Enumerable.Range(1, LevelCatalog.BravoLevels))
        {
            // Bravo ids are bare numbers, which another button might also use, so the handler's
            // name is compared as well.
            Assert.Single(cards, b => b.Id == $"{n}" && b.Method == nameof(MainMenu.Bravo_mission));
        }
    }

    [Theory]
    [InlineData(false, LevelCatalog.SniperLevels)]
    [InlineData(true, LevelCatalog.BravoLevels)]
    public void An_index_without_a_level_builds_a_notice_instead_of_a_broken_mission(bool bravo, int index)
    {
        // The index equals the series' length, one past the last valid entry. Both flags are set
        // outright and both indexes get the same value, so the flags alone decide which series is
        // asked for.
        MainMenu.Sniper_mode = !bravo;
        MainMenu.BravoMode = bravo;
        MainMenu.lvlcount = index;
        MainMenu.bravo_lvl = index;
        t.Runtime.LoadSceneNow(MissionScene.BuildIndex);
        t.Steps(3);
        Assert.Empty(t.Runtime.Log.Faults);
        Assert.NotNull(t.Runtime.Ui.FindButton("home"));
        // With no GameManager in the scene, no mission is running behind the notice.
        Assert.DoesNotContain(t.Runtime.Objects, o => o.GetComponent<GameManager>() is not null);
    }

    /// <summary>
    /// Takes at most one component from each object and throws unless exactly one object in the
    /// scene has it.
    /// </summary>
    private T Single<T>() where T : class => t.Runtime.Objects.Select(o => o.GetComponent<T>()).Single(c => c is not null)!;

    /// <summary>Every public reference field of the game's components (in the scene and in the templates they spawn) is set, no array holds a gap, every button reaches a handler.</summary>
    private void CheckEveryComponent(List<string> problems)
    {
        // Components are compared by identity, so one reached by several routes is checked once,
        // and templates that refer to each other cannot keep the walk going for ever.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        // The queue begins with the scene's objects and grows as templates are found, so parts of
        // templates inside templates are reached too.
        var pending = new Queue<SceneObject>(t.Runtime.Objects);
        while (pending.TryDequeue(out var o))
        {
            foreach (var c in o.Components)
            {
                if (!seen.Add(c))
                {
                    continue;
                }
                // This comes before the assembly test below, so buttons are checked wherever their
                // class is defined. GetMethod finds only public methods here, and the handler must
                // take a single string.
                if (c is UiButton b && (b.Target is null || b.Target.GetType().GetMethod(b.Method, [typeof(string)]) is null))
                {
                    problems.Add($"button '{b.Id}' on '{o.Name}' reaches no {b.Method}(string)");
                }
                // Only components from the game's own assembly have their fields inspected; those
                // of the platform are passed over.
                if (c.GetType().Assembly != typeof(GameManager).Assembly)
                {
                    continue;
                }
                foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    // The name uses the component's run-time type, so an inherited field appears
                    // under the derived class, and entries in Optional must be written the same
                    // way.
                    var name = $"{c.GetType().Name}.{f.Name}";
                    var value = f.GetValue(c);
                    // A value type cannot be null, and strings are not treated as references. An
                    // optional field is skipped whole, so a template held in one is not followed
                    // from here.
                    if (f.FieldType.IsValueType || f.FieldType == typeof(string) || Optional.Contains(name))
                    {
                        continue;
                    }
                    if (value is null)
                    {
                        problems.Add($"{name} on '{o.Name}' is not set");
                    }
                    // Null does not match the Array pattern, so an unset array is reported once,
                    // by the check above. Length matters as well as gaps, since an empty array has
                    // no null entry to find.
                    if (value is Array a && (a.Length == 0 || a.Cast<object?>().Any(e => e is null)))
                    {
                        problems.Add($"{name} on '{o.Name}' is empty or has a gap");
                    }
                    // Follow templates so the bullets, effects and decals they spawn are checked too.
                    foreach (var template in value is Template one ? [one] : value as Template[] ?? [])
                    {
                        // The template's whole tree joins the queue, and its components then go
                        // through the same checks as those in the scene.
                        foreach (var part in SceneTree.Under(template.Root))
                        {
                            pending.Enqueue(part);
                        }
                    }
                }
            }
        }
    }
}
