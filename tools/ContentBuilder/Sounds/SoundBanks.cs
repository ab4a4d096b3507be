/*
 * Turns SoundCatalog into pairs of relative path and file content, and leaves writing them to the
 * caller. Build first yields a WAV for each row of Sounds, then the master bank's JSON, the
 * strings bank's JSON and the settings. Both bank texts walk the same Events array, so an event
 * has the same id and path in each. The JSON is put together by hand, without escaping, so catalog
 * strings must not hold quotes or backslashes.
 */
using System.Globalization;
using System.Text;
using Quib.Engine.Audio;

namespace Quib.ContentBuilder.Sounds;

/// <summary>Writes the sound files, the bank files and the settings of content/audio.</summary>
internal static class SoundBanks
{
    /// <summary>
    /// An iterator: nothing is synthesised until the caller enumerates, and enumerating twice runs
    /// every recipe twice.
    /// </summary>
    public static IEnumerable<(string Path, byte[] Bytes)> Build()
    {
        string master = Folder(SoundCatalog.MasterBank);
        // The rate must be the one the recipes sized their buffers with, or pitch and length would
        // shift.
        foreach (var (file, build) in SoundCatalog.Sounds)
            yield return (Path.Combine(master, file), WavDecoder.Encode16(build(), 1, Synth.SampleRate));
        yield return (Path.Combine(master, "bank.json"), Utf8(MasterBankText()));
        yield return (Path.Combine(Folder(SoundCatalog.MasterBank + ".strings"), "bank.json"), Utf8(StringsBankText()));
        yield return (Path.Combine(SoundCatalog.Folder, "settings.json"), Utf8("{\n  \"masterBanks\": [ \"" + SoundCatalog.MasterBank + "\" ],\n  \"banks\": []\n}\n"));
    }

    private static string Folder(string bank) => Path.Combine(SoundCatalog.Folder, bank);

    private static byte[] Utf8(string text) => new UTF8Encoding(false).GetBytes(text);

    private static string MasterBankText()
    {
        var s = new StringBuilder();
        s.Append("{\n  \"buses\": [\n");
        s.Append("    { \"path\": \"bus:/MUSIC\", \"volume\": 0.6 },\n");
        s.Append("    { \"path\": \"bus:/SFX\", \"volume\": 1 }\n  ],\n  \"events\": [\n");
        for (int i = 0; i < SoundCatalog.Events.Length; i++)
        {
            var e = SoundCatalog.Events[i];
            s.Append("    {\n");
            s.Append("      \"id\": \"").Append(e.Id).Append("\",\n");
            s.Append("      \"path\": \"").Append(e.Path).Append("\",\n");
            s.Append("      \"bus\": \"").Append(e.Bus).Append("\",\n");
            // The invariant culture keeps the decimal point; a comma from the machine's locale
            // would break the JSON.
            s.Append("      \"volume\": ").Append(e.Volume.ToString(CultureInfo.InvariantCulture)).Append(",\n");
            s.Append("      \"loop\": ").Append(e.Loop ? "true" : "false").Append(",\n");
            s.Append("      \"3d\": ").Append(e.Is3D ? "true" : "false").Append(",\n");
            s.Append("      \"fadeOut\": ").Append(e.FadeOut.ToString(CultureInfo.InvariantCulture)).Append(",\n");
            s.Append("      \"sounds\": [ ");
            for (int f = 0; f < e.Files.Length; f++)
            {
                s.Append(f > 0 ? ", " : string.Empty).Append("{ \"file\": \"").Append(e.Files[f]).Append('"');
                // Labels pair with files by index, and a file past the end of Labels gets none.
                if (e.Labels.Length > f)
                    s.Append(", \"label\": \"").Append(e.Labels[f]).Append('"');
                s.Append(" }");
            }
            s.Append(" ],\n");
            s.Append("      \"parameters\": ").Append(e.Parameters).Append('\n');
            // JSON allows no comma after the last element.
            s.Append(i + 1 < SoundCatalog.Events.Length ? "    },\n" : "    }\n");
        }
        s.Append("  ]\n}\n");
        return s.ToString();
    }

    private static string StringsBankText()
    {
        var s = new StringBuilder();
        s.Append("{\n  \"strings\": [\n");
        for (int i = 0; i < SoundCatalog.Events.Length; i++)
        {
            var e = SoundCatalog.Events[i];
            s.Append("    { \"path\": \"").Append(e.Path).Append("\", \"id\": \"").Append(e.Id).Append("\" }");
            s.Append(i + 1 < SoundCatalog.Events.Length ? ",\n" : "\n");
        }
        s.Append("  ]\n}\n");
        return s.ToString();
    }
}
