namespace Longshot.Platform.Audio.Synthesis;

/// <summary>The interface's family of sounds, all struck on one soft mallet in one key.</summary>
internal static class Interface
{
    private const float A5 = 880f;
    private const float E5 = 659.26f;
    private const float B5 = 987.77f;
    private const float E6 = 1318.5f;
    private const float C5 = 523.25f;

    public static AudioClip Click()
    {
        var t = new Take(0.12f, 101).Add(0, 0.12f, x => Tones.Mallet(A5, x, 0.035f));
        return t.Clip("Click", 0.45f, SoundKind.Ui, maxVoices: 2);
    }

    /// <summary>A reward: three notes up.</summary>
    public static AudioClip Coin()
    {
        var t = new Take(0.7f, 102);
        t.Add(0, 0.7f, x => Tones.Mallet(E5, x, 0.12f) + Tones.Mallet(B5, x - 0.08f, 0.12f) + Tones.Mallet(E6, x - 0.16f, 0.25f));
        return t.FadeOut(0.1f).Clip("Coin", 0.5f, SoundKind.Ui);
    }

    /// <summary>The hit marker: high and short, clear over a report's tail.</summary>
    public static AudioClip Tick()
    {
        var t = new Take(0.09f, 103).Add(0, 0.09f, x => Tones.Mallet(E6 * 2, x, 0.018f) + 0.5f * Tones.Mallet(B5 * 2, x, 0.012f));
        return t.Clip("Tick", 0.5f, SoundKind.Ui, maxVoices: 2);
    }

    /// <summary>Time running out: a falling pair struck three times.</summary>
    public static AudioClip Alarm()
    {
        var t = new Take(1.2f, 104);
        t.Add(0, 1.2f, x =>
        {
            var beat = x % 0.4f;
            return Tones.Mallet(E6, beat, 0.06f) + Tones.Mallet(C5 * 2, beat - 0.12f, 0.08f);
        });
        return t.FadeOut(0.15f).Clip("Alarm", 0.5f, SoundKind.Ui);
    }
}
