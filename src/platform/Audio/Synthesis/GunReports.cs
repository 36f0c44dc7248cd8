namespace Longshot.Platform.Audio.Synthesis;

/// <summary>
/// A rifle's report in three parts: the crack (the round's shock wave and the first of the blast),
/// the body (the blast itself, deeper and longer the bigger the gun), and the tail the place gives
/// it. A suppressor leaves the crack and a short thud of gas, with a click of the action.
/// </summary>
internal static class GunReports
{
    public static AudioClip Make(ReportShape gun, Acoustics place)
    {
        var seed = (uint)(1000 + gun.Size * 97 + gun.Barrel * 31 + (gun.Suppressed ? 7 : 0) + (int)place * 13);
        var take = new Take(place == Acoustics.Open ? 2.2f : 2.0f, seed);
        var head = Body(gun, seed + 2).Mix(Crack(gun, seed + 1), 0);
        // A moment of silence first, so the mixer's fade-in does not blunt the crack.
        const float lead = 0.003f;
        take.Mix(head, lead);
        var tail = Tail(head, place, seed + 3);
        take.Mix(tail, lead, gun.Suppressed ? 0.25f : 0.7f + 0.3f * gun.Size);
        var name = $"Report {(gun.Suppressed ? "suppressed " : "")}{gun.Size:0.00}/{gun.Barrel:0.00} {place}";
        return take.FadeOut(0.5f).Clip(name, gun.Suppressed ? 0.5f : 0.95f, maxVoices: 4, duck: gun.Suppressed ? 0.4f : 0.85f, group: "Report");
    }

    private static Take Crack(ReportShape gun, uint seed)
    {
        var t = new Take(0.05f, seed);
        // The shock wave: a step up and a straight fall through zero, about a millisecond long.
        var n = 0.0006f + 0.0005f * gun.Size + 0.0002f * (1 - gun.Barrel);
        // A rise over a few samples, then the straight fall.
        const float rise = 0.00015f;
        t.Add(0, rise, x => x / rise).Add(rise, n, x => 1 - 2 * x / n);
        var bright = new Take(0.05f, seed + 1);
        bright.Add(0, 0.05f, x => bright.Noise() * MathF.Exp(-x / (0.003f + 0.002f * gun.Size))).HighPass(1800 + 1500 * gun.Barrel);
        return t.Mix(bright, 0.0003f, gun.Suppressed ? 0.4f : 0.8f);
    }

    private static Take Body(ReportShape gun, uint seed)
    {
        var t = new Take(0.6f, seed);
        var size = gun.Size;
        if (gun.Suppressed)
        {
            // Gas through the baffles, and the action cycling a moment later.
            t.Add(0, 0.2f, x => 1.5f * t.Noise() * MathF.Exp(-x / (0.01f + 0.012f * size))).BandPass(500 + 1300 * (1 - gun.Barrel), 1.2f);
            var click = 2200 + 1600 * (1 - size);
            var action = new Take(0.05f, seed + 1);
            action.Add(0, 0.05f, x => (action.Noise() * 0.6f + MathF.Sin(2 * MathF.PI * click * x)) * MathF.Exp(-x / 0.005f)).BandPass(click, 2);
            return t.Mix(action, 0.045f, 0.25f);
        }
        var decay = 0.03f + 0.09f * size;
        var top = 3200 - 2400 * size;
        t.Add(0, 0.6f, x => t.Noise() * MathF.Exp(-x / decay)).LowPass(top).LowPass(top * 1.2f);
        // The barrel rings at its own pitch for an instant: each gun's colour.
        var ring = 700 + 1400 * (1 - gun.Barrel) - 200 * size;
        var barrel = new Take(0.2f, seed + 2);
        barrel.Add(0, 0.2f, x => barrel.Noise() * MathF.Exp(-x / (0.02f + 0.03f * gun.Barrel))).BandPass(ring, 4);
        t.Mix(barrel, 0, 1.2f);
        var thump = 85 - 40 * size;
        t.Add(0, 0.4f, x => (0.2f + 0.4f * size) * MathF.Sin(2 * MathF.PI * (thump * x - 20 * x * x)) * MathF.Exp(-x / (0.04f + 0.06f * size)));
        return t;
    }

    private static Take Tail(Take head, Acoustics place, uint seed)
    {
        var t = new Take(2.2f, seed);
        switch (place)
        {
            case Acoustics.Street:
                // Two facing walls: echoes every few tens of milliseconds, each a little duller.
                var dull = head.Copy().LowPass(4000);
                for (var k = 1; k <= 16; k++)
                {
                    var delay = 0.048f * k + 0.011f * (k % 3) + 0.004f * t.Noise();
                    t.Mix(dull, delay, 0.6f * MathF.Pow(0.8f, k) * (k % 2 == 0 ? 1 : -1));
                    dull.LowPass(5000);
                }
                var street = new Take(2.2f, seed + 1);
                street.Add(0.02f, 2, x => street.Noise() * MathF.Min(1, x / 0.05f) * MathF.Exp(-x / 0.4f)).LowPass(1800);
                return t.Mix(street, 0, 0.35f);
            case Acoustics.Water:
                // Off the water at once, bright; the far shore late and dull; a long smooth wash between.
                t.Mix(head.Copy().HighPass(700), 0.014f, 0.5f);
                var shore = head.Copy().LowPass(900).LowPass(900);
                for (var k = 0; k < 3; k++)
                {
                    t.Mix(shore, 0.72f + 0.025f * k, 0.4f - 0.1f * k);
                }
                var wash = new Take(2.2f, seed + 2);
                wash.Add(0.03f, 2, x => wash.Noise() * MathF.Min(1, x / 0.15f) * MathF.Exp(-x / 0.8f)).LowPass(700).LowPass(900);
                return t.Mix(wash, 0, 1.0f);
            default:
                // One slap from a far hill and the rumble rolling away over open ground.
                t.Mix(head.Copy().LowPass(700).LowPass(700), 0.42f, 0.35f);
                var rumble = new Take(2.2f, seed + 3);
                rumble.Add(0.04f, 2.1f, x => rumble.Noise() * MathF.Min(1, x / 0.08f) * MathF.Exp(-x / 0.55f)).LowPass(320).LowPass(380);
                return t.Mix(rumble, 0, 2.2f);
        }
    }
}
