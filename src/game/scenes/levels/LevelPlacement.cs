using System.Numerics;
using Longshot.Game.scenes.kit;

namespace Longshot.Game.scenes.levels;

/// <summary>
/// Where things stand, checked after every field is known to be well formed: figures on the ground
/// or on a prop and never inside a solid one, no two on one spot, none starting where a mover
/// must never go, paths within the level's reach and targets on this side of the fog.
/// </summary>
internal sealed class LevelPlacement(LevelData data)
{
    /// <summary>How far feet may be from the surface under them (the heights in files are rounded).</summary>
    public const float Footing = 0.35f;

    /// <summary>Two figures closer than this share a spot: one would stand inside the other.</summary>
    public const float PersonalSpace = 0.4f;

    /// <summary>How far past its ground plan a prop may hold a figure up (a dam's gallery, a balcony).</summary>
    public const float Ledge = 6f;

    /// <summary>Kinds solid all through: nothing stands inside them. Other props may have floors within (a dam's gallery, a storey).</summary>
    public static readonly IReadOnlyList<string> SolidKinds = ["hill", "rock", "cliff"];

    /// <summary>No waypoint lies farther from the player than this, across the ground.</summary>
    public const float Reach = 500f;

    public IEnumerable<(string Field, string Problem)> Problems(Vector3 eye)
    {
        var figures = Figures().ToList();
        foreach (var (field, figure) in figures)
        {
            var feet = Point(figure.Position);
            if (InsideSolid(feet) is { } inside)
            {
                yield return ($"{field}.position", $"stands inside the {inside}");
            }
            else if (!OnSurface(feet))
            {
                yield return ($"{field}.position", $"floats {Gap(feet):0.##} above what is under it; figures stand on the ground or on a prop");
            }
            if ((data.Triggers ?? []).FirstOrDefault(t => t.Tag == "Flesh" && Contains(t, feet)) is { } trigger)
            {
                yield return ($"{field}.position", $"starts inside '{trigger.Name}', which no figure may reach");
            }
        }
        for (var i = 0; i < figures.Count; i++)
        {
            for (var j = i + 1; j < figures.Count; j++)
            {
                if (Across(Point(figures[i].Figure.Position), Point(figures[j].Figure.Position)) < PersonalSpace)
                {
                    yield return ($"{figures[j].Field}.position", $"is on the same spot as {figures[i].Field} ('{figures[i].Figure.Name}')");
                }
            }
        }
        var paths = data.Waypoints ?? [];
        for (var i = 0; i < paths.Count; i++)
        {
            for (var j = 0; j < paths[i].Points!.Count; j++)
            {
                var distance = Across(Point(paths[i].Points![j]), eye);
                if (distance > Reach)
                {
                    yield return ($"waypoints[{i}].points[{j}]", $"is {distance:0} from the player across the ground; paths stay within {Reach:0}");
                }
            }
        }
        var fogEnd = data.Look!.FogEnd;
        var targets = data.Targets!;
        for (var i = 0; i < targets.Count; i++)
        {
            var distance = Vector3.Distance(eye, Point(targets[i].Position));
            if (distance >= fogEnd)
            {
                yield return ($"targets[{i}].position", $"is {distance:0} from the player, past the fog's end at {fogEnd:0}: the target cannot be seen");
            }
        }
    }

    private IEnumerable<(string Field, FigureData Figure)> Figures()
    {
        var targets = data.Targets!;
        for (var i = 0; i < targets.Count; i++)
        {
            yield return ($"targets[{i}]", targets[i]);
        }
        var civilians = data.Civilians ?? [];
        for (var i = 0; i < civilians.Count; i++)
        {
            yield return ($"civilians[{i}]", civilians[i]);
        }
    }

    private bool OnSurface(Vector3 feet) => Gap(feet) <= Footing;

    /// <summary>
    /// How far the feet are above what could hold them: the ground, or a prop they are near and
    /// within the height of. A prop's ledges, galleries and floors are not in the file, so anything
    /// within <see cref="Ledge"/> of its ground plan and no higher than its top is taken on trust.
    /// </summary>
    private float Gap(Vector3 feet)
    {
        var gap = MathF.Abs(feet.Y);
        foreach (var prop in data.Props!)
        {
            var footprint = PropFootprint.Of(prop);
            if (footprint.Near(feet, Ledge) && feet.Y >= footprint.Base - Footing)
            {
                gap = MathF.Min(gap, MathF.Max(0, feet.Y - footprint.Top));
            }
        }
        return gap;
    }

    /// <summary>The kind of the solid prop the feet are sunk into, if any.</summary>
    private string? InsideSolid(Vector3 feet)
    {
        foreach (var prop in data.Props!)
        {
            var footprint = PropFootprint.Of(prop);
            if (SolidKinds.Contains(footprint.Kind.Name) && footprint.UnderTop(feet) && feet.Y >= footprint.Base - Footing && feet.Y < footprint.Top - Footing)
            {
                return footprint.Kind.Name;
            }
        }
        return null;
    }

    private static bool Contains(TriggerData trigger, Vector3 point)
    {
        var half = Point(trigger.Size) / 2;
        var offset = Vector3.Abs(point - Point(trigger.Position));
        return offset.X <= half.X && offset.Y <= half.Y && offset.Z <= half.Z;
    }

    private static float Across(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    private static Vector3 Point(float[]? value) => FilePoint.Of(value);
}
