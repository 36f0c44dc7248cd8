using Longshot.Platform.Physics;

namespace Longshot.Game.weapons;

/// <summary>Told where a round in flight ended: what it struck, or that it flew out of reach.</summary>
public interface IRoundLanding
{
    void Landed(in RaycastHit hit);

    void Lost();
}

/// <summary>
/// The marksman mode's rounds between the muzzle and what they strike, in a fixed set of slots so
/// that shooting allocates nothing: each step every round moves on along its path, and a round that
/// meets something, or has flown too long, is told to the rifle and frees its slot.
/// </summary>
public sealed class RoundsInFlight
{
    public const int Capacity = 16;

    /// <summary>Seconds of flight after which a round has fallen out of any play.</summary>
    public const float LongestFlight = 4f;

    private readonly Flight[] flights = new Flight[Capacity];
    private readonly float[] ages = new float[Capacity];
    private readonly bool[] live = new bool[Capacity];

    public int Count { get; private set; }

    /// <summary>Sends a round on its way; with every slot taken, the oldest gives way.</summary>
    public void Launch(in Flight flight)
    {
        var slot = Array.IndexOf(live, false);
        if (slot < 0)
        {
            slot = Oldest();
            Count--;
        }
        flights[slot] = flight;
        ages[slot] = 0;
        live[slot] = true;
        Count++;
    }

    public void Step(float delta, PhysicsWorld physics, IRoundLanding landing)
    {
        for (var i = 0; i < Capacity && Count > 0; i++)
        {
            if (!live[i] || delta <= 0)
            {
                continue;
            }
            var from = ages[i];
            ages[i] = MathF.Min(from + delta, LongestFlight);
            if (FlightTrace.FirstHit(physics, flights[i], from, ages[i], delta, out var hit))
            {
                Free(i);
                landing.Landed(hit);
            }
            else if (ages[i] >= LongestFlight)
            {
                Free(i);
                landing.Lost();
            }
        }
    }

    private int Oldest()
    {
        var oldest = 0;
        for (var i = 1; i < Capacity; i++)
        {
            oldest = ages[i] > ages[oldest] ? i : oldest;
        }
        return oldest;
    }

    private void Free(int slot)
    {
        live[slot] = false;
        Count--;
    }
}
