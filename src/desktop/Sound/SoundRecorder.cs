using System.Buffers.Binary;

using Longshot.Platform.Audio;

namespace Longshot.Desktop.Sound;

/// <summary>
/// Writes the mix as it is played to a stereo WAV file, so a run can be heard afterwards without
/// a sound device. The header's sizes are filled in when it is closed.
/// </summary>
internal sealed class SoundRecorder : IDisposable
{
    private readonly FileStream file;
    private byte[] buffer = [];
    private long dataBytes;

    public SoundRecorder(string path)
    {
        Path = path;
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        file.Write(new byte[WavFile.HeaderBytes]);
    }

    public string Path { get; }

    public double Seconds => dataBytes / 4.0 / Mixer.SampleRate;

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (buffer.Length < stereo.Length * 2)
        {
            buffer = new byte[stereo.Length * 2];
        }
        for (var i = 0; i < stereo.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(i * 2), WavFile.ToPcm(stereo[i]));
        }
        file.Write(buffer, 0, stereo.Length * 2);
        dataBytes += stereo.Length * 2;
    }

    public void Dispose()
    {
        var header = new byte[WavFile.HeaderBytes];
        WavFile.WriteHeader(header, 2, Mixer.SampleRate, (int)Math.Min(dataBytes, int.MaxValue - 36));
        file.Position = 0;
        file.Write(header);
        file.Dispose();
    }
}
