using System.Numerics;
using Longshot.Game.scenes.levels;

namespace Longshot.Game.scenes;

/// <summary>
/// The part of the ground that a level's movers may walk: its scenery, figures, paths and triggers
/// with a margin. Keeping the walkable grid to this, rather than the whole visible ground, keeps its
/// cells small enough to follow a bridge deck or a gap between cars.
/// </summary>
public readonly record struct WalkableArea(Vector2 Min, Vector2 Max)
{
    public const float Margin = 15f;

    public Vector2 Centre => (Min + Max) / 2;

    public Vector2 Size => Max - Min;

    public static WalkableArea Of(LevelData level)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        void Take(float[] at, float reach)
        {
            min = Vector2.Min(min, new Vector2(at[0] - reach, at[2] - reach));
            max = Vector2.Max(max, new Vector2(at[0] + reach, at[2] + reach));
        }
        Take(level.Player!.Position!, 0);
        foreach (var p in level.Props!)
        {
            var size = PropKinds.SizeOf(p, PropKinds.Find(p.Kind)!);
            // Half the footprint's diagonal covers the prop whatever its yaw.
            Take(p.Position!, new Vector2(size.X, size.Z).Length() / 2);
        }
        foreach (var f in level.Targets!.Concat(level.Civilians ?? []))
        {
            Take(f.Position!, 0);
        }
        foreach (var point in (level.Waypoints ?? []).SelectMany(w => w.Points!))
        {
            Take(point, 0);
        }
        foreach (var t in level.Triggers ?? [])
        {
            Take(t.Position!, MathF.Max(t.Size![0], t.Size[2]));
        }
        return new WalkableArea(min - new Vector2(Margin), max + new Vector2(Margin));
    }
}
