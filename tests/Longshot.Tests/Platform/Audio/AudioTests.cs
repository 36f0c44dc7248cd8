using Longshot.Platform.Audio;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform.Audio;

public sealed class AudioTests
{
    public static TheoryData<string> Clips() => ["Gunshot", "Click", "Whoosh", "Bark", "Alarm", "Explosion", "Coin", "Reload", "Hit"];

    private static AudioClip ByName(string name) => name switch
    {
        "Gunshot" => SoundBank.Gunshot,
        "Click" => SoundBank.Click,
        "Whoosh" => SoundBank.Whoosh,
        "Bark" => SoundBank.Bark,
        "Alarm" => SoundBank.Alarm,
        "Explosion" => SoundBank.Explosion,
        "Coin" => SoundBank.Coin,
        "Reload" => SoundBank.Reload,
        _ => SoundBank.Hit,
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_synthesised_clip_is_audible_built_once_and_fades_out(string name)
    {
        var clip = ByName(name);

        Assert.Same(clip, ByName(name));
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.LengthSeconds, 0.04f, 2f);
        Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) > 3000, "too quiet to hear");
        // The last few milliseconds are near silence, so the sound ends without a click.
        var tail = clip.Samples[^(clip.SampleRate / 200)..];
        Assert.True(tail.Max(s => Math.Abs((int)s)) < 3000, "ends abruptly");
    }

    [Fact]
    public void Sources_record_what_they_play_and_a_source_that_is_not_live_plays_nothing()
    {
        using var t = new TestRuntime();
        var rifle = t.Runtime.CreateObject("Rifle");
        var source = rifle.AddComponent(new AudioSource { Clip = SoundBank.Gunshot, Volume = 0.5f });

        source.Play();
        source.PlayOneShot(SoundBank.Whoosh, 0.5f);
        Assert.True(source.IsPlaying);
        t.RunFor(1);
        Assert.False(source.IsPlaying);
        rifle.SetActive(false);
        source.Play();

        Assert.Equal(
            [new PlayedSound(SoundBank.Gunshot, 0.5f, rifle), new PlayedSound(SoundBank.Whoosh, 0.25f, rifle)],
            t.Runtime.Audio.History);
        var drained = new List<PlayedSound>();
        t.Runtime.Audio.DrainPending(drained);
        Assert.Equal(2, drained.Count);
        t.Runtime.Audio.DrainPending(drained);
        Assert.Equal(2, drained.Count);
    }

    [Fact]
    public void A_source_set_to_play_on_switch_on_plays_each_time_it_comes_live()
    {
        using var t = new TestRuntime();
        var done = t.Runtime.CreateObject("completedSound");
        done.SetActive(false);
        done.AddComponent(new AudioSource { Clip = SoundBank.Coin, PlayOnSwitchOn = true });
        Assert.Empty(t.Runtime.Audio.History);

        done.SetActive(true);
        done.SetActive(false);
        done.SetActive(true);

        Assert.Equal(2, t.Runtime.Audio.History.Count(p => p.Clip == SoundBank.Coin));
    }
}
