using Longshot.Platform.Audio;
using Longshot.Platform.Runtime;
using Raylib_cs;

namespace Longshot.Desktop.Sound;

/// <summary>
/// Plays the game's mix through the window's audio device as one stereo stream, and hands it to
/// the recorder when there is one. The mix runs with the frames: each frame mixes the real time it took,
/// and the device, when it needs more sooner, is given the next stretch early. With no device, or
/// muted, the device side is silent (and says so once); the recording goes on all the same.
/// </summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    /// <summary>Frames in each of the stream's two buffers: about 46 ms, enough to ride out a slow frame on a loaded machine.</summary>
    private const int DeviceBuffer = 1024;

    private readonly SoundStage stage = new(new Mixer());
    private readonly SoundRecorder? recorder;
    private readonly bool pullEarly;
    private readonly Queue<float> ahead = new();
    private AudioStream stream;
    private float[] mix = [];
    private readonly short[] pcm = new short[DeviceBuffer * 2];
    private double due;
    private long mixed;

    /// <param name="pullEarly">Let the device take the mix ahead of the frames (live play); an automated run mixes exactly its frames' time.</param>
    public SoundOutput(bool mute, SoundRecorder? recorder, bool pullEarly, Action<string> log)
    {
        this.pullEarly = pullEarly;
        this.recorder = recorder;
        if (mute)
        {
            log("sound: muted");
            return;
        }
        // The device's own warning would stand beside our one line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            IsReady = true;
            Raylib.SetAudioStreamBufferSizeDefault(DeviceBuffer);
            stream = Raylib.LoadAudioStream(Mixer.SampleRate, 16, 2);
            Raylib.PlayAudioStream(stream);
            log("sound: audio device ready");
        }
        else
        {
            log("sound: no audio device; the game runs silent");
        }
    }

    public bool IsReady { get; }

    public Mixer Mixer => stage.Mixer;

    /// <summary>Takes what the frame started, then mixes up to the frame's end and feeds the device.</summary>
    public void Update(GameRuntime runtime, float realSeconds, MixVolumes volumes)
    {
        stage.Mixer.Volumes = volumes;
        stage.Update(runtime);
        due += realSeconds * Mixer.SampleRate;
        var owed = (int)(due - mixed);
        if (owed > 0)
        {
            MixInto(owed, queue: IsReady);
        }
        if (!IsReady)
        {
            return;
        }
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            if (ahead.Count < DeviceBuffer * 2 && pullEarly)
            {
                MixInto(DeviceBuffer - ahead.Count / 2, queue: true);
            }
            for (var i = 0; i < pcm.Length; i++)
            {
                pcm[i] = ahead.TryDequeue(out var x) ? WavFile.ToPcm(x) : (short)0;
            }
            fixed (short* p = pcm)
            {
                Raylib.UpdateAudioStream(stream, p, DeviceBuffer);
            }
        }
        // A device that stalls must not let the mix pile up behind it.
        while (ahead.Count > DeviceBuffer * 8)
        {
            ahead.Dequeue();
        }
    }

    private void MixInto(int frames, bool queue)
    {
        if (mix.Length < frames * 2)
        {
            mix = new float[frames * 2];
        }
        var span = mix.AsSpan(0, frames * 2);
        stage.Mixer.Render(span);
        mixed += frames;
        recorder?.Write(span);
        if (queue)
        {
            foreach (var x in span)
            {
                ahead.Enqueue(x);
            }
        }
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
