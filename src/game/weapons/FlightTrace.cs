using Longshot.Platform.Physics;

namespace Longshot.Game.weapons;

/// <summary>Follows a <see cref="Flight"/> through the world in straight pieces, one ray cast a piece.</summary>
public static class FlightTrace
{
    /// <summary>The first thing the path meets between two moments of its flight, by pieces of at most <paramref name="piece"/> seconds.</summary>
    public static bool FirstHit(PhysicsWorld physics, in Flight flight, float from, float until, float piece, out RaycastHit hit)
    {
        var start = flight.PositionAt(from);
        for (var t = from; t < until;)
        {
            t = MathF.Min(until, t + piece);
            var end = flight.PositionAt(t);
            var way = end - start;
            var length = way.Length();
            if (length > 0 && physics.Raycast(start, way / length, out hit, length))
            {
                return true;
            }
            start = end;
        }
        hit = default;
        return false;
    }
}
