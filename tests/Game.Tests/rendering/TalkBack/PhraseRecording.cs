using Quib.Engine.Audio;

namespace Quib.Game.Tests.Rendering.TalkBack;

/// <summary>The spoken test phrase as SDL's disk driver reads its "microphone": raw mono 32-bit floats at the device's 44100 Hz.</summary>
internal static class PhraseRecording
{
    public const int Rate = 44100;

    public static void Write(string path, double leadingSilence)
    {
        var clip = WavDecoder.Decode("phrase", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "TalkBackData", "phrase.wav")));
        var step = clip.SampleRate / (double)Rate;
        var frames = (int)(clip.FrameCount / step);
        var lead = (int)(leadingSilence * Rate);
        var samples = new float[lead + frames];
        for (var i = 0; i < frames; i++)
        {
            var position = i * step;
            var index = (int)position;
            var a = clip.Samples[index * clip.Channels] / 32768f;
            var b = index + 1 < clip.FrameCount ? clip.Samples[(index + 1) * clip.Channels] / 32768f : a;
            samples[lead + i] = (float)(a + (b - a) * (position - index));
        }
        var bytes = new byte[samples.Length * sizeof(float)];
        Buffer.BlockCopy(samples, 0, bytes, 0, bytes.Length);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The hints that make SDL record from <paramref name="rawFile"/> instead of a device.</summary>
    public static Dictionary<string, string> DiskDriver(string rawFile) => new()
    {
        ["SDL_AUDIO_DRIVER"] = "disk",
        ["SDL_AUDIO_DISK_INPUT_FILE"] = rawFile,
    };
}
