using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>
/// What the marksman mode adds to the rifle: the gun's muzzle speed, the mission's wind, the
/// scope's sway and the rounds in flight. The rifle asks it for each round's path; without one the
/// rifle's shots are the straight, instant rays they always were.
/// </summary>
public sealed class MarksmanRifle(MissionWind wind, ScopeSway sway)
{
    /// <summary>How far ahead the final shot's offer looks along the path, in seconds of flight, and in what pieces.</summary>
    private const float OfferLooksAhead = 2.5f;
    private const float OfferPiece = 0.1f;

    /// <summary>Metres a second as the round leaves the muzzle; the chosen gun sets it.</summary>
    public float MuzzleSpeed { get; set; } = 480;

    public MissionWind Wind { get; } = wind;

    public ScopeSway Sway { get; } = sway;

    public RoundsInFlight Rounds { get; } = new();

    /// <summary>The path of a round fired from <paramref name="origin"/> along the bore <paramref name="bore"/>, turned by the sway with the eye under <paramref name="rig"/>.</summary>
    public Flight PathOf(Vector3 origin, Vector3 bore, Transform rig)
    {
        var swayed = rig.TransformDirection(Vector3.Transform(rig.InverseTransformDirection(bore), Sway.Offset));
        return Ballistics.Launch(origin, swayed, MuzzleSpeed, Wind.Velocity);
    }

    /// <summary>What a round fired now would strike first, within the offer's look ahead.</summary>
    public static bool WouldStrike(PhysicsWorld physics, in Flight path, out RaycastHit hit) =>
        FlightTrace.FirstHit(physics, path, 0, OfferLooksAhead, OfferPiece, out hit);
}
