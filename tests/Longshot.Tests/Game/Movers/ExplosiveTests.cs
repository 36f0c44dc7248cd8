/*
 * Checks when an Explosive goes off and what its blast does to health, bodies and the enemy count,
 * and how an Explode burst scatters debris. Shell and Body build the two sides of a blast with
 * fixed numbers, so one hit takes 50 of 100 health within a radius of 5. Tests either let time
 * run, report a contact by hand or call Detonate directly. Destruction is checked after a further
 * step, while health and velocity can be read straight after Detonate.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Game.Movers;

[Collection(GameStateCollection.Name)]
public sealed class ExplosiveTests : MoverFixture
{
    private Explosive Shell(Explosive.Detonation mode, Vector3 at = default, float lifeTime = 3)
    {
        var shell = R.CreateObject("shell");
        shell.Transform.Position = at;
        return shell.AddComponent(new Explosive
        {
            detonation = mode,
            lifeTime = lifeTime,
            damage = 50,
            force = 20,
            blastRadius = 5,
            Effect = R.CreateTemplate("fireball"),
        });
    }

    private Health Body(Vector3 at, int hp = 100)
    {
        var target = R.CreateObject("target");
        target.Transform.Position = at;
        target.AddComponent(new BoxCollider());
        return target.AddComponent(new Health { HP = hp });
    }

    /// <summary>
    /// The life time is a fallback in all three modes, not only the time-based one. The target at
    /// distance 2 is well inside the radius of 5, so its health shows whether the blast has
    /// happened.
    /// </summary>
    [Theory]
    [InlineData(Explosive.Detonation.TimeBased)]
    [InlineData(Explosive.Detonation.CollisionBased)]
    [InlineData(Explosive.Detonation.DetonatorBased)]
    public void A_shell_that_never_touches_anything_detonates_after_its_life_time(Explosive.Detonation mode)
    {
        var target = Body(new Vector3(2, 0, 0));
        var shell = Shell(mode);
        // 2.9 s is 145 steps, just before the life time of 3; ten more steps pass it.
        Seconds(2.9);
        Assert.Equal(100, target.HP);
        Assert.False(shell.SceneObject.IsDestroyed);
        Seconds(0.2);
        Assert.Equal(50, target.HP);
        Assert.True(shell.SceneObject.IsDestroyed);
        var fireball = R.Objects.Single(o => o.Name == "fireball");
        Assert.Equal(Vector3.Zero, fireball.Transform.Position);
        Assert.Equal(Quaternion.Identity, fireball.Transform.Rotation);
    }

    [Theory]
    [InlineData(Explosive.Detonation.CollisionBased, true)]
    [InlineData(Explosive.Detonation.TimeBased, false)]
    [InlineData(Explosive.Detonation.DetonatorBased, false)]
    public void Only_the_collision_mode_detonates_on_touching_something(Explosive.Detonation mode, bool detonates)
    {
        var target = Body(new Vector3(2, 0, 0));
        var shell = Shell(mode);
        Steps(1);
        // The contact is reported by hand with no data, so the handler must work without reading
        // its argument. The step before it gives the shell a first frame, and the step after it
        // lets the destruction show.
        shell.OnCollisionContact(null!);
        Steps(1);
        Assert.Equal(detonates ? 50 : 100, target.HP);
        Assert.Equal(detonates, shell.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The near target goes 100, 50, 0 over two blasts, and reaching exactly 0 counts as a kill.
    /// The enemy count therefore drops once, from 2 to 1, while the far target at 8 lies beyond the
    /// radius of 5.
    /// </summary>
    [Fact]
    public void A_body_outside_the_blast_is_untouched_and_a_second_blast_kills_one_inside()
    {
        GameManager.Enemy_count = 2;
        var near = Body(new Vector3(0, 0, 3));
        var far = Body(new Vector3(0, 0, 8));
        Shell(Explosive.Detonation.TimeBased).Detonate();
        Assert.Equal(50, near.HP);
        Assert.Equal(100, far.HP);
        Steps(1);
        Shell(Explosive.Detonation.TimeBased).Detonate();
        Steps(1);
        Assert.True(near.SceneObject.IsDestroyed);
        Assert.Equal(1, GameManager.Enemy_count);
    }

    [Fact]
    public void The_blast_throws_bodies_away_from_its_centre_and_upward()
    {
        var crate = R.CreateObject("crate");
        crate.Transform.Position = new Vector3(3, 0, 0);
        crate.AddComponent(new BoxCollider());
        var body = crate.AddComponent(new PhysicsBody { UseGravity = false });
        // Velocity is read with no step in between, so the blast has to change it at once. The
        // crate is level with the centre, so the upward part comes from the blast itself and not
        // from the crate's position.
        Shell(Explosive.Detonation.TimeBased).Detonate();
        Assert.True(body.Velocity.X > 0, $"away: {body.Velocity}");
        Assert.True(body.Velocity.Y > 0, $"up: {body.Velocity}");
        Assert.Equal(0, body.Velocity.Z, 4);
    }

    [Fact]
    public void A_debris_burst_scatters_its_pieces_in_whole_units_and_sizes_pushes_them_flat_and_removes_everything_on_time()
    {
        var piece = R.CreateTemplate("piece");
        piece.Root.AddComponent(new PhysicsBody { UseGravity = false });
        var burstObject = R.CreateObject("burst");
        burstObject.Transform.Position = new Vector3(10, 10, 10);
        burstObject.AddComponent(new Explode { BlastPiece = piece, amount = 40, scale = 3, force = 5, lifetime = 2 });
        // A frame too short for a fixed step: the burst's first frame, before any piece moves.
        T.Step(0.01f);

        var pieces = R.Objects.Where(o => o.Name == "piece").ToList();
        Assert.Equal(40, pieces.Count);
        var offsets = pieces.Select(p => p.Transform.Position - burstObject.Transform.Position).ToList();
        var components = offsets.SelectMany(o => new[] { o.X, o.Y, o.Z }).ToList();
        Assert.All(components, c => Assert.Equal(MathF.Round(c), c, 4));
        // Whole offsets run from -2 to 1, with 2 left out. Forty pieces give 120 components, so if
        // the values are drawn evenly, the chance of one of the four never appearing is
        // negligible.
        Assert.Equal([-2f, -1f, 0f, 1f], components.Select(c => MathF.Round(c)).Distinct().Order());
        // Sizes run from 1 up to scale, here 3; the small margin only absorbs rounding.
        Assert.All(pieces, p => Assert.InRange(p.Transform.LocalScale.X, 1f - 1e-4f, 3f + 1e-4f));
        // A piece that lands exactly on the centre has no outward direction, and normalising its
        // zero offset would give NaN, so it is skipped.
        foreach (var p in pieces.Where(p => p.Transform.Position != burstObject.Transform.Position))
        {
            var away = Vector3.Normalize(p.Transform.Position - burstObject.Transform.Position);
            var v = p.GetComponent<PhysicsBody>()!.Velocity;
            // A dot product above 0.999 allows about 2.6 degrees between the push and the outward
            // line, so any added lift would show.
            Assert.True(Vector3.Dot(Vector3.Normalize(v), away) > 0.999f, "pushed straight out, no lift");
        }

        Seconds(2.1);
        Assert.True(burstObject.IsDestroyed);
        // The pieces outlive the burst object: they are still there just after its lifetime of 2
        // and must be gone 3 s later.
        Assert.All(pieces, p => Assert.False(p.IsDestroyed));
        Seconds(3);
        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
    }
}
