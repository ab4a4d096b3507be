using System.Text.Json;

namespace Quib.ContentBuilder.Tests;

public sealed class AnimationConversionCommandTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-convert-" + Guid.NewGuid().ToString("N"));

    public AnimationConversionCommandTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string Shipped(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quib.slnx")))
                return Path.Combine(dir.FullName, "content", relative);
        }
        throw new DirectoryNotFoundException("No repository found above the tests.");
    }

    [Fact]
    public void A_given_glb_converts_into_the_characters_rig_and_clips_with_its_events_leaving_every_model_alone()
    {
        var source = Path.Combine(_folder, "Fox.glb");
        var bytes = ThirdPartyModels.TurningBox("Idle");
        File.WriteAllBytes(source, bytes);
        var content = Path.Combine(_folder, "content");

        Assert.Equal(0, Program.Main(["--convert-animations", source, "--character", "Quib", content]));

        var written = Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(content, f)).Order().ToArray();
        Assert.Equal([Path.Combine("animations", "QuibIdle.json"), Path.Combine("animations", "QuibRig.json")], written);
        Assert.Equal(bytes, File.ReadAllBytes(source));
        using var converted = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(content, "animations", "QuibIdle.json")));
        using var shipped = JsonDocument.Parse(File.ReadAllBytes(Shipped(Path.Combine("animations", "QuibIdle.json"))));
        // The state machines find the clip by its id, and it raises the character's own events.
        foreach (var field in new[] { "$guid", "skeleton", "startEvents", "events" })
            Assert.Equal(shipped.RootElement.GetProperty(field).GetRawText(), converted.RootElement.GetProperty(field).GetRawText());
    }

    [Fact]
    public void The_clips_a_file_lacks_are_warned_of_and_an_unknown_character_or_a_file_without_animations_is_refused()
    {
        var source = Path.Combine(_folder, "Fox.glb");
        File.WriteAllBytes(source, ThirdPartyModels.TurningBox("Idle"));

        var (_, warnings) = AnimationConversion.Convert(source, "Quib");
        Assert.Contains(warnings, w => w.Contains("'Walk'", StringComparison.Ordinal));
        Assert.DoesNotContain(warnings, w => w.Contains("'Idle'", StringComparison.Ordinal));

        var content = Path.Combine(_folder, "content");
        Assert.Equal(2, Program.Main(["--convert-animations", source, "--character", "Nobody", content]));
        File.WriteAllBytes(source, File.ReadAllBytes(Shipped(Path.Combine("models", "Rock.glb"))));
        Assert.Equal(2, Program.Main(["--convert-animations", source, "--character", "Quib", content]));
        Assert.Equal(2, Program.Main(["--convert-animations", source, content]));
        Assert.False(Directory.Exists(content));
    }
}
