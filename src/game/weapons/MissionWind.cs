using System.Globalization;
using System.Numerics;

namespace Longshot.Game.weapons;

/// <summary>
/// The wind over a mission, the same every time that mission is played: its speed and the
/// bearing it blows from (degrees of yaw, 0 from straight down the world's +z), drawn from the
/// mission's seed. Only the marksman mode's rounds feel it.
/// </summary>
public readonly record struct MissionWind(float Speed, float FromDegrees)
{
    public const float Lightest = 0.5f;
    public const float Strongest = 7f;

    /// <summary>The seed of a mission: its series and its index in it.</summary>
    public static int SeedOf(bool bravo, int index) => (bravo ? 1000 : 0) + index + 1;

    public static MissionWind For(int seed)
    {
        // A small integer hash: stable on every machine and version, unlike a library's random.
        var h = (uint)seed * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        var speed = Lightest + (h & 0xFFFF) / 65535f * (Strongest - Lightest);
        var from = (h >> 16) / 65536f * 360f;
        return new MissionWind(speed, from);
    }

    /// <summary>The air's motion: towards the bearing opposite the one it comes from.</summary>
    public Vector3 Velocity
    {
        get
        {
            var radians = FromDegrees * MathF.PI / 180;
            return -new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians)) * Speed;
        }
    }

    /// <summary>Where the wind comes from, as a clock face round a player facing <paramref name="viewYawDegrees"/>: 12 ahead, 3 from the right.</summary>
    public int ClockFrom(float viewYawDegrees)
    {
        var relative = ((FromDegrees - viewYawDegrees) % 360 + 360) % 360;
        var hour = (int)MathF.Round(relative / 30) % 12;
        return hour == 0 ? 12 : hour;
    }

    /// <summary>The way it blows, seen by a player facing <paramref name="viewYawDegrees"/>: radians, 0 away from the player, a quarter turn to the right.</summary>
    public float BlowsToward(float viewYawDegrees) => (FromDegrees + 180 - viewYawDegrees) * MathF.PI / 180;

    /// <summary>The readout's speed line, such as "4.5 m/s".</summary>
    public string SpeedText => Speed.ToString("0.0", CultureInfo.InvariantCulture) + " m/s";
}
