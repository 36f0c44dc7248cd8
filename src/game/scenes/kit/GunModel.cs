/*
 * Turns a gun's data into a tree of coloured primitives under one root object. The public build
 * method makes the root and hands it to a short-lived private builder, which adds receiver,
 * barrel, scope and magazine, then the stock its frame calls for, then a bipod if the frame has
 * one. The pieces never measure each other: they meet because their literal offsets, the bore
 * height and the barrel start agree, so moving one usually means moving its neighbours. The muzzle
 * position and the bipod test are worked out from the gun's data alone and need no built model.
 */
using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.kit;

/// <summary>
/// Builds a gun of the gun list from cylinders and bevelled boxes, pointing along +z, its grip at
/// the origin: barrel (with a suppressor or a muzzle brake), receiver with its bolt, scope on two
/// rings with glass at both ends, magazine, and the stock, grip and fittings of its
/// <see cref="GunFrame"/>. The parts the gun page's upgrades swell ("barrel", "scope",
/// "magazine") are the model's direct children.
/// </summary>
public static class GunModel
{
    /// <summary>Height of the bore over the grip.</summary>
    public const float Bore = 0.03f;

    /// <summary>Where the receiver ends and the barrel starts.</summary>
    public const float BarrelStart = 0.23f;

    private static readonly Colour Glass = new(40, 70, 96);
    private static readonly Colour Rubber = new(26, 26, 28);

    /// <summary>
    /// The root takes the gun's name and the given position under the parent; each piece hangs
    /// below it, directly or through another piece, so moving the root moves the whole gun.
    /// </summary>
    public static SceneObject Build(GameRuntime runtime, Gun gun, Transform? parent, Vector3 localPosition)
    {
        var root = Node(runtime, gun.Name, parent, localPosition);
        var parts = new Parts(runtime, root.Transform, gun);
        parts.Build();
        return root;
    }

    /// <summary>Where the barrel ends, in the model's own space.</summary>
    public static Vector3 Muzzle(Gun gun) => new(0, Bore, BarrelStart + gun.BarrelLength + (gun.Suppressor ? 0.16f : 0));

    /// <summary>Whether the gun stands on a bipod of its own.</summary>
    public static bool HasBipod(Gun gun) => gun.Frame is GunFrame.Chassis or GunFrame.Heavy or GunFrame.Thumbhole;

    /// <summary>
    /// Holds what the part methods share for one build: the runtime, the root's transform and the
    /// gun. Offsets are in the root's space, except for pieces hung from the barrel, scope or
    /// magazine, which are measured from that piece's centre.
    /// </summary>
    private sealed class Parts(GameRuntime runtime, Transform t, Gun gun)
    {
        private readonly Colour metal = gun.Metal;
        private readonly Colour body = gun.Body;
        /// <summary>
        /// True for the Heavy frame alone; the Thumbhole frame's thick barrel is chosen separately,
        /// by frame, in the barrel method.
        /// </summary>
        private readonly bool heavy = gun.Frame == GunFrame.Heavy;

        /// <summary>
        /// The order of these calls does not affect the shape, since each method works out its
        /// positions from the gun and constants, not from pieces already built.
        /// </summary>
        public void Build()
        {
            Receiver();
            Barrel();
            Scope();
            Magazine();
            // There is no default case, so a frame added to the enum without a case here gets a
            // gun with no stock, grip or butt pad.
            switch (gun.Frame)
            {
                case GunFrame.Sporter: SporterStock(); break;
                case GunFrame.Marksman: PolymerStock(ribbed: true); break;
                case GunFrame.Chassis: SkeletonStock(); break;
                case GunFrame.Compact: FoldingStock(); break;
                case GunFrame.Heavy: HeavyStock(); break;
                case GunFrame.Thumbhole: ThumbholeStock(); break;
            }
            if (HasBipod(gun))
            {
                Bipod();
            }
        }

        /// <summary>A bevelled block: the body, and a narrower cap along its top so the edges read as chamfered.</summary>
        private void Bevelled(string name, Vector3 at, Vector3 size, Colour colour)
        {
            // The cap's height is 22% of the smaller of width and height. For a receiver 0.07 wide
            // and 0.08 high that is 0.0154: the body shrinks to 0.0646 high and drops by 0.0077,
            // which keeps its underside in place, and the cap fills the rest, 0.0392 wide. The
            // outer height stays 0.08.
            var bevel = MathF.Min(size.X, size.Y) * 0.22f;
            Box(runtime, name, t, at - new Vector3(0, bevel / 2, 0), size - new Vector3(0, bevel, 0), colour, isStatic: false);
            Box(runtime, $"{name} top", t, at + new Vector3(0, size.Y / 2 - bevel / 2, 0), new(size.X - 2 * bevel, bevel, size.Z - bevel), Shade(colour, 1.12f), isStatic: false);
        }

        /// <summary>
        /// A cylinder's length runs along its y axis, so a quarter turn about x lays it along the
        /// gun's +z. Children hung from the returned part inherit that turn and must be placed with
        /// y as forward.
        /// </summary>
        private SceneObject Along(string name, Transform parent, Vector3 at, float diameter, float length, Colour colour, bool emissive = false)
        {
            var part = Part(runtime, name, parent, ShapeKind.Cylinder, at, new(diameter, length, diameter), colour, isStatic: false, emissive);
            part.Transform.LocalRotation = Orientation.Euler(new Vector3(90, 0, 0));
            return part;
        }

        private void Receiver()
        {
            // Only height and width grow for the heavy frame. The length stays 0.3 around z 0.08,
            // so the front face lies at 0.23, which is BarrelStart; change one and the other must
            // follow.
            var height = heavy ? 0.1f : 0.08f;
            Bevelled("receiver", new(0, 0.02f, 0.08f), new(heavy ? 0.085f : 0.07f, height, 0.3f), metal);
            Box(runtime, "trigger guard", t, new(0, -0.035f, 0.0f), new(0.02f, 0.012f, 0.09f), Shade(metal, 0.8f), isStatic: false);
            Box(runtime, "trigger", t, new(0, -0.03f, 0.01f), new(0.01f, 0.035f, 0.01f), Shade(metal, 0.7f), isStatic: false);
            if (gun.WorksBolt)
            {
                // The bolt handle stands out on the right, a knob at its end.
                Box(runtime, "bolt handle", t, new(0.055f, 0.03f, 0.02f), new(0.05f, 0.012f, 0.012f), metal, isStatic: false);
                // The handle spans x 0.03 to 0.08, starting just inside the receiver's side, and
                // the knob reaches from 0.073 to 0.097, so the two overlap and leave no gap.
                Part(runtime, "bolt knob", t, ShapeKind.Sphere, new(0.085f, 0.025f, 0.02f), new(0.024f), Shade(metal, 0.8f), isStatic: false);
            }
            else
            {
                Box(runtime, "charging handle", t, new(0, 0.07f, -0.06f), new(0.04f, 0.012f, 0.02f), metal, isStatic: false);
            }
        }

        private void Barrel()
        {
            var diameter = gun.Frame switch { GunFrame.Heavy => 0.04f, GunFrame.Thumbhole => 0.032f, GunFrame.Sporter => 0.022f, _ => 0.026f };
            // A part is placed by its centre, hence half the barrel's length past the receiver: a
            // 0.55 barrel is centred at 0.505 and ends at 0.78.
            var barrel = Along("barrel", t, new(0, Bore, BarrelStart + gun.BarrelLength / 2), diameter, gun.BarrelLength, Shade(metal, 0.9f));
            if (gun.Frame == GunFrame.Thumbhole)
            {
                // Flutes: three lighter strips along the heavy barrel's middle.
                for (var i = 0; i < 3; i++)
                {
                    // Each strip passes right through the barrel and is 4% wider than it, so it
                    // shows as a thin ridge on both sides. As the barrel's child it follows any
                    // change to the barrel's transform.
                    var strip = Box(runtime, "flute", barrel.Transform, Vector3.Zero, new(diameter * 1.04f, gun.BarrelLength * 0.45f, diameter * 0.2f), Shade(metal, 1.35f), isStatic: false);
                    // Turning about y, the barrel's own axis, by 0, 60 and 120 degrees spaces the
                    // six visible ridges evenly.
                    strip.Transform.LocalRotation = Orientation.Euler(new Vector3(0, i * 60, 0));
                }
            }
            // The bare barrel's end. The muzzle fittings below are placed from it but hang from
            // the root, so they do not follow later changes to the barrel's transform.
            var end = BarrelStart + gun.BarrelLength;
            if (gun.Suppressor)
            {
                // Spans from the barrel's end to 0.16 beyond it, the same 0.16 that Muzzle adds
                // for a suppressor; keep the two equal. This branch comes first, so a suppressed
                // heavy gun would get no brake.
                Along("suppressor", t, new(0, Bore, end + 0.08f), 0.05f, 0.16f, Shade(metal, 0.8f));
                Along("suppressor cap", t, new(0, Bore, end + 0.162f), 0.042f, 0.006f, Shade(metal, 0.55f));
            }
            else if (heavy)
            {
                // Ends level with the barrel rather than beyond it, which is why Muzzle needs no
                // extra length for a brake.
                Box(runtime, "brake", t, new(0, Bore, end - 0.04f), new(0.07f, 0.045f, 0.08f), Shade(metal, 1.1f), isStatic: false);
                // Wider than the brake by 0.002 on each side, so it shows as a dark slot on both
                // flanks.
                Box(runtime, "brake port", t, new(0, Bore, end - 0.04f), new(0.074f, 0.02f, 0.02f), Rubber, isStatic: false);
            }
            else
            {
                Along("crown", t, new(0, Bore, end - 0.01f), diameter * 1.25f, 0.02f, Shade(metal, 0.7f));
            }
        }

        /// <summary>The tube on two rings, wider bells at both ends, dark glass in each.</summary>
        private void Scope()
        {
            var length = gun.ScopeLength;
            var tube = heavy ? 0.05f : 0.042f;
            var scope = Along("scope", t, new(0, 0.11f, 0.08f), tube, length, Shade(metal, 0.6f)).Transform;
            // In the tube's own space its axis is y with the objective towards +y, and -z is up.
            var bell = tube * (gun.Price > 5000 ? 1.75f : 1.5f);
            // The bell is wider on guns priced above 5000: 0.0735 across at 6000, against 0.063 at
            // 4000, for the ordinary 0.042 tube. It ends 0.005 past the tube.
            Part(runtime, "objective bell", scope, ShapeKind.Cylinder, new(0, length / 2 - 0.03f, 0), new(bell, 0.07f, bell), Shade(metal, 0.55f), isStatic: false);
            // The disc's front lies 0.003 ahead of the bell's face, so the glass is not buried
            // inside the bell.
            Part(runtime, "objective lens", scope, ShapeKind.Cylinder, new(0, length / 2 + 0.006f, 0), new(bell * 0.86f, 0.004f, bell * 0.86f), Glass, isStatic: false, emissive: true);
            Part(runtime, "eyepiece", scope, ShapeKind.Cylinder, new(0, 0.03f - length / 2, 0), new(tube * 1.3f, 0.06f, tube * 1.3f), Shade(metal, 0.55f), isStatic: false);
            Part(runtime, "eyepiece lens", scope, ShapeKind.Cylinder, new(0, -length / 2 - 0.002f, 0), new(tube * 1.1f, 0.004f, tube * 1.1f), Glass, isStatic: false, emissive: true);
            // The opposite quarter turn cancels the tube's, so the turret stands upright. Its foot
            // sinks 0.002 into the tube, whatever the tube's diameter.
            Part(runtime, "turret", scope, ShapeKind.Cylinder, new(0, 0, -tube / 2 - 0.008f), new(0.026f, 0.02f, 0.026f), Shade(metal, 0.7f), isStatic: false).Transform.LocalRotation = Orientation.Euler(new Vector3(-90, 0, 0));
            if (gun.Frame == GunFrame.Compact)
            {
                // Begins where the objective bell ends and carries the scope 0.06 further forward.
                Part(runtime, "sunshade", scope, ShapeKind.Cylinder, new(0, length / 2 + 0.035f, 0), new(bell * 0.95f, 0.06f, bell * 0.95f), Shade(metal, 0.5f), isStatic: false);
            }
            // The rings sit 0.08 either side of the scope's centre whatever its length, so a scope
            // shorter than about 0.18 would not reach over both. Their height bridges the
            // receiver's top and the tube's underside.
            foreach (var z in new[] { 0.0f, 0.16f })
            {
                Box(runtime, "scope ring", t, new(0, 0.075f, z), new(0.05f, 0.035f, 0.02f), metal, isStatic: false);
            }
        }

        private void Magazine()
        {
            var (height, depth) = gun.Frame switch { GunFrame.Sporter => (0.03f, 0.07f), GunFrame.Heavy => (0.13f, 0.12f), _ => (0.1f, 0.08f) };
            // The top stays at -0.02 and a taller magazine grows downwards: the sporter's reaches
            // -0.05, the heavy one's -0.15.
            var magazine = Box(runtime, "magazine", t, new(0, -0.02f - height / 2, 0.07f), new(0.05f, height, depth), Shade(metal, 0.85f), isStatic: false);
            // Measured from the magazine's centre, so half its height down is its lower face;
            // being a child, the plate stays with the magazine when that is changed.
            Box(runtime, "base plate", magazine.Transform, new(0, -height / 2, 0), new(0.056f, 0.012f, depth * 1.08f), Shade(metal, 0.6f), isStatic: false);
        }

        /// <summary>
        /// Shared by the Marksman, Chassis, Compact and Heavy stocks; the Sporter and Thumbhole
        /// stocks shape their own grips.
        /// </summary>
        private void PistolGrip(Colour colour)
        {
            var grip = Box(runtime, "grip", t, new(0, -0.07f, -0.05f), new(0.045f, 0.11f, 0.05f), colour, isStatic: false);
            grip.Transform.LocalRotation = Orientation.Euler(new Vector3(-18, 0, 0));
        }

        /// <summary>
        /// Takes z before y. The pad is 0.025 thick, so a centre 0.01 behind a stock's end, as with
        /// -0.41 for a stock ending at -0.4, overlaps it slightly and closes the seam.
        /// </summary>
        private void ButtPad(float z, float y, float height) =>
            Box(runtime, "butt pad", t, new(0, y, z), new(0.055f, height, 0.025f), Rubber, isStatic: false);

        /// <summary>Wood from butt to fore-end in one piece, dropping at the wrist.</summary>
        private void SporterStock()
        {
            Bevelled("stock", new(0, -0.035f, -0.25f), new(0.055f, 0.11f, 0.3f), body);
            // Bridges the gap between the stock's front at -0.1 and the receiver's back at -0.07.
            var wrist = Box(runtime, "grip", t, new(0, -0.02f, -0.06f), new(0.045f, 0.07f, 0.12f), body, isStatic: false);
            wrist.Transform.LocalRotation = Orientation.Euler(new Vector3(-12, 0, 0));
            Box(runtime, "fore-end", t, new(0, -0.005f, 0.3f), new(0.05f, 0.05f, 0.36f), body, isStatic: false);
            ButtPad(-0.41f, -0.035f, 0.12f);
        }

        private void PolymerStock(bool ribbed)
        {
            Bevelled("stock", new(0, -0.01f, -0.24f), new(0.055f, 0.1f, 0.28f), body);
            PistolGrip(Shade(body, 0.85f));
            Box(runtime, "handguard", t, new(0, Bore, 0.36f), new(0.055f, 0.055f, 0.26f), body, isStatic: false);
            if (ribbed)
            {
                // Ribs fall at z 0.27, 0.33, 0.39 and 0.45, leaving 0.04 free at each end of the
                // handguard, and stand 0.0025 proud of it all round.
                for (var i = 0; i < 4; i++)
                {
                    Box(runtime, "rib", t, new(0, Bore, 0.27f + i * 0.06f), new(0.06f, 0.06f, 0.012f), Shade(body, 0.75f), isStatic: false);
                }
            }
            ButtPad(-0.39f, -0.01f, 0.11f);
        }

        /// <summary>Two rails back to a pad, a cheek riser on the upper one, a long rail up front.</summary>
        private void SkeletonStock()
        {
            Box(runtime, "stock", t, new(0, 0.03f, -0.24f), new(0.04f, 0.025f, 0.3f), body, isStatic: false);
            // Shorter than the upper rail at the front, but both end at -0.39, where the pad joins
            // them.
            Box(runtime, "lower rail", t, new(0, -0.06f, -0.27f), new(0.03f, 0.02f, 0.24f), body, isStatic: false);
            Box(runtime, "cheek riser", t, new(0, 0.055f, -0.22f), new(0.045f, 0.025f, 0.14f), Shade(body, 0.8f), isStatic: false);
            PistolGrip(Shade(body, 0.7f));
            Bevelled("handguard", new(0, Bore, 0.42f), new(0.06f, 0.06f, 0.38f), body);
            ButtPad(-0.4f, -0.015f, 0.13f);
        }

        /// <summary>A folded wire stock alongside, a short handguard.</summary>
        private void FoldingStock()
        {
            Box(runtime, "stock", t, new(0.035f, 0.0f, -0.16f), new(0.015f, 0.07f, 0.22f), Shade(metal, 1.2f), isStatic: false);
            Box(runtime, "stock hinge", t, new(0, 0.0f, -0.07f), new(0.06f, 0.06f, 0.03f), metal, isStatic: false);
            PistolGrip(body);
            Box(runtime, "handguard", t, new(0, Bore, 0.33f), new(0.055f, 0.055f, 0.2f), Shade(body, 1.3f), isStatic: false);
            ButtPad(-0.27f, 0.0f, 0.08f);
        }

        /// <summary>A thick stock with a monopod foot under the butt.</summary>
        private void HeavyStock()
        {
            Bevelled("stock", new(0, 0.0f, -0.26f), new(0.07f, 0.12f, 0.32f), body);
            PistolGrip(Shade(body, 0.7f));
            // Its top reaches 0.005 into the stock's underside, so the foot looks attached.
            Box(runtime, "monopod", t, new(0, -0.1f, -0.32f), new(0.02f, 0.09f, 0.02f), metal, isStatic: false);
            Bevelled("handguard", new(0, Bore, 0.4f), new(0.075f, 0.075f, 0.32f), Shade(body, 0.85f));
            ButtPad(-0.43f, 0.0f, 0.13f);
        }

        /// <summary>Laminate with a hole behind the grip: a heel and a comb joined at the butt.</summary>
        private void ThumbholeStock()
        {
            Box(runtime, "stock", t, new(0, 0.035f, -0.26f), new(0.055f, 0.04f, 0.3f), body, isStatic: false);
            Box(runtime, "heel", t, new(0, -0.07f, -0.3f), new(0.05f, 0.05f, 0.22f), Shade(body, 0.85f), isStatic: false);
            // Nothing is cut out: the hole is the space left between the comb above, the heel
            // below, the grip in front and this block behind.
            Box(runtime, "butt", t, new(0, -0.015f, -0.39f), new(0.055f, 0.15f, 0.05f), body, isStatic: false);
            var grip = Box(runtime, "grip", t, new(0, -0.05f, -0.08f), new(0.05f, 0.1f, 0.06f), body, isStatic: false);
            grip.Transform.LocalRotation = Orientation.Euler(new Vector3(-25, 0, 0));
            Bevelled("fore-end", new(0, -0.0f, 0.36f), new(0.06f, 0.06f, 0.34f), body);
            ButtPad(-0.425f, -0.015f, 0.15f);
        }

        /// <summary>Two legs folded forward under the fore-end.</summary>
        private void Bipod()
        {
            // Follows the barrel's length, 45% of the way along: a 0.7 barrel puts the mount at
            // 0.545.
            var z = BarrelStart + gun.BarrelLength * 0.45f;
            Box(runtime, "bipod mount", t, new(0, -0.01f, z), new(0.05f, 0.025f, 0.03f), metal, isStatic: false);
            foreach (var x in new[] { -0.022f, 0.022f })
            {
                // Centred half its length ahead of the mount, so the leg starts at the mount and
                // runs forward.
                var leg = Box(runtime, "bipod leg", t, new(x, -0.025f, z + 0.09f), new(0.012f, 0.012f, 0.18f), Shade(metal, 0.8f), isStatic: false);
                // The yaw takes the sign of the leg's side, so the front ends spread apart instead
                // of crossing.
                leg.Transform.LocalRotation = Orientation.Euler(new Vector3(-6, x > 0 ? 3 : -3, 0));
            }
        }
    }
}
