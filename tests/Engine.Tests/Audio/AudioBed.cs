/*
 * Sets up a complete audio environment for one test: bank files on disk, an EngineHost stepping
 * 0.01 s at a time, and a recording device in place of real output. The constructor writes the
 * files first and only then points the host's audio system at them. Tests create instances by the
 * fixed event ids, step the host, and read the results from Device. Disposing ends the host and
 * removes the folder.
 */
using Quib.Engine.Audio;

namespace Quib.Engine.Tests.Audio;

/// <summary>A world over a small bank folder written to a temp directory, heard through a device that records what it is told.</summary>
internal sealed class AudioBed : IDisposable
{
    /// <summary>
    /// The same ids are written into the bank's JSON below, so tests can address events without
    /// looking up their paths.
    /// </summary>
    public static readonly Guid Click = Guid.Parse("00000000-0000-0000-0000-00000000c11c");
    public static readonly Guid Loop = Guid.Parse("00000000-0000-0000-0000-0000000010e0");
    public static readonly Guid Step3D = Guid.Parse("00000000-0000-0000-0000-0000000003d0");
    public static readonly Guid Fading = Guid.Parse("00000000-0000-0000-0000-00000000fade");

    /// <summary>
    /// A given masterBank replaces only the JSON of the Master bank; the wav files, settings and
    /// strings bank are written either way.
    /// </summary>
    public AudioBed(string? masterBank = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "quib-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Folder, "Master"));
        Directory.CreateDirectory(Path.Combine(Folder, "Master.strings"));
        // Only Master is listed, so a bank that a test adds to the folder loads only when the test
        // asks for it.
        File.WriteAllText(Path.Combine(Folder, "settings.json"), """{ "masterBanks": [ "Master" ], "banks": [] }""");
        // 0.1 s and 0.2 s of sound at 1 kHz sample rate keep the frame arithmetic easy.
        WriteWav("Master/short.wav", 100);
        WriteWav("Master/long.wav", 200);
        WriteWav("Master/sand.wav", 50);
        // Bus and event values are chosen for easy sums: MUSIC halves its sounds, and Step fades
        // from 1 to 11, so a distance of 6 gives half volume.
        File.WriteAllText(Path.Combine(Folder, "Master", "bank.json"), masterBank ?? $$"""
            {
              "buses": [ { "path": "bus:/MUSIC", "volume": 0.5 }, { "path": "bus:/SFX" } ],
              "events": [
                { "id": "{{Click}}", "path": "event:/Click", "bus": "bus:/SFX", "sounds": [ { "file": "short.wav" } ] },
                { "id": "{{Loop}}", "path": "event:/Loop", "bus": "bus:/MUSIC", "loop": true, "sounds": [ { "file": "long.wav" } ],
                  "parameters": [ { "name": "LowPass", "volume": [ 1, 0.5 ] }, { "name": "Stop", "endsLoopAt": 1 } ] },
                { "id": "{{Step3D}}", "path": "event:/Step", "bus": "bus:/SFX", "3d": true, "minDistance": 1, "maxDistance": 11,
                  "sounds": [ { "file": "short.wav", "label": "Grass" }, { "file": "sand.wav", "label": "Sand" } ],
                  "parameters": [ { "name": "Material", "labels": [ "Grass", "Sand" ] } ] },
                { "id": "{{Fading}}", "path": "event:/Fading", "bus": "bus:/SFX", "loop": true, "fadeOut": 0.5, "sounds": [ { "file": "long.wav" } ] }
              ]
            }
            """);
        File.WriteAllText(Path.Combine(Folder, "Master.strings", "bank.json"), $$"""{ "strings": [ { "path": "event:/Click", "id": "{{Click}}" } ] }""");
        // At 1 kHz one step of 0.01 s covers 10 frames, so short.wav lasts 10 steps and long.wav
        // 20.
        Host = new EngineHost(fixedStep: 0.01f);
        Audio.BankFolder = Folder;
        Audio.Device = Device;
    }

    public string Folder { get; }

    public EngineHost Host { get; }

    public AudioSystem Audio => Host.World.Audio;

    /// <summary>
    /// The initializer runs before the constructor body, which is why the constructor can already
    /// hand this device to the audio system.
    /// </summary>
    public RecordingAudioDevice Device { get; } = new();

    public EventInstance Create(Guid id) => Audio.GetEvent(new EventReference(id)).CreateInstance();

    /// <summary>
    /// Writes a mono square wave at 1000 Hz, so the frame count equals the length in milliseconds.
    /// The target folder must already exist.
    /// </summary>
    public void WriteWav(string relative, int frames)
    {
        var samples = new short[frames];
        for (int i = 0; i < frames; i++)
            samples[i] = (short)(i % 2 == 0 ? 8000 : -8000);
        File.WriteAllBytes(Path.Combine(Folder, relative), WavDecoder.Encode16(samples, 1, 1000));
    }

    public void Dispose()
    {
        // The host goes first, so the audio system is shut down before its bank files are deleted.
        Host.Dispose();
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }
}
