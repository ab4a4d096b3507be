/*
 * Runs the content builder's --convert-animations command on small GLB files and checks its exit
 * code, the files it writes and what it leaves untouched. The tests go through Program.Main for
 * the command as a whole, and call AnimationConversion.Convert directly where the exception text
 * or the warnings matter. Sources and output live in a temporary folder, while the repository's
 * content is only read, as the expected result or as files to copy.
 */
using System.Text.Json;

namespace Quib.ContentBuilder.Tests;

public sealed class AnimationConversionCommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder of its own and
    /// Dispose removes it with whatever the command wrote there.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-convert-" + Guid.NewGuid().ToString("N"));

    public AnimationConversionCommandTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Walks up from the test binaries to the folder that holds Quib.slnx and resolves the path
    /// under its content folder. It throws once the drive's root has been passed.
    /// </summary>
    private static string Shipped(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quib.slnx")))
                return Path.Combine(dir.FullName, "content", relative);
        }
        throw new DirectoryNotFoundException("No repository found above the tests.");
    }

    /// <summary>
    /// Builds the character from its recipe and takes the clip names from there, so the tests
    /// follow the catalogue when a clip is added or renamed. An unknown character throws in First.
    /// </summary>
    private static string[] ClipNames(string character) =>
        ModelCatalog.All.First(m => Path.GetFileNameWithoutExtension(m.Path) == character).Build!().Clips.Select(c => c.Name).ToArray();

    /// <summary>
    /// A snapshot of the folder by relative path and full bytes. Comparing two of them shows added,
    /// missing and changed files alike.
    /// </summary>
    private static Dictionary<string, byte[]> Files(string folder) => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
        .ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllBytes);

    [Fact]
    public void A_given_glb_converts_into_the_characters_rig_and_clips_with_its_events_leaving_every_model_alone()
    {
        var source = Path.Combine(_folder, "Fox.glb");
        var names = ClipNames("Quib");
        var bytes = ThirdPartyModels.TwoJointRig(names);
        File.WriteAllBytes(source, bytes);
        var content = Path.Combine(_folder, "content");

        Assert.Equal(0, Program.Main(["--convert-animations", source, "--character", "Quib", content]));

        var written = Files(content).Keys.Order().ToArray();
        // One asset for each clip plus the rig, and nothing else. Both sides are sorted because
        // neither the clip order nor the directory listing gives a common order.
        Assert.Equal(names.Select(n => Path.Combine("animations", "Quib" + n + ".json")).Append(Path.Combine("animations", "QuibRig.json")).Order(), written);
        Assert.Equal(bytes, File.ReadAllBytes(source));
        using var converted = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(content, "animations", "QuibIdle.json")));
        using var shipped = JsonDocument.Parse(File.ReadAllBytes(Shipped(Path.Combine("animations", "QuibIdle.json"))));
        // The state machines find the clip by its id, and it raises the character's own events.
        foreach (var field in new[] { "$guid", "skeleton", "startEvents", "events" })
            Assert.Equal(shipped.RootElement.GetProperty(field).GetRawText(), converted.RootElement.GetProperty(field).GetRawText());
    }

    [Theory]
    [InlineData("Elephant", "Happy")]
    [InlineData("Quib", "Walk")]
    public void A_file_lacking_clips_is_refused_naming_them_unless_its_rig_is_the_one_the_kept_clips_were_made_for(string character, string left)
    {
        // An export on a two-joint rig without one clip, over the shipped rig and clips.
        var content = Path.Combine(_folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "animations"));
        // The pattern takes in the character's rig as well as its clips, so the conversion finds a
        // complete earlier set on a different rig.
        foreach (var file in Directory.EnumerateFiles(Path.GetDirectoryName(Shipped(Path.Combine("animations", character + "Rig.json")))!, character + "*.json"))
            File.Copy(file, Path.Combine(content, "animations", Path.GetFileName(file)));
        var shipped = Files(content);
        var names = ClipNames(character);
        var partial = Path.Combine(_folder, "Partial.glb");
        // Everything the character plays except the one clip, so the refusal can only be about
        // that name.
        File.WriteAllBytes(partial, ThirdPartyModels.TwoJointRig(names.Where(n => n != left)));

        var refused = Assert.Throws<InvalidDataException>(() => AnimationConversion.Convert(partial, character, content));
        Assert.Contains("has no animation " + left + " of the " + names.Length + " " + character + " plays", refused.Message, StringComparison.Ordinal);
        // The same refusal through the command becomes exit code 2 instead of an exception.
        Assert.Equal(2, Program.Main(["--convert-animations", partial, "--character", character, content]));
        // Neither refused attempt may have written anything, not even the clips the file does
        // have, since new clips beside the old rig would not match it.
        Assert.Equal(shipped, Files(content));

        // Once every clip is on the new rig, a file on the same rig may leave one out: the old clip still fits.
        var full = Path.Combine(_folder, "Full.glb");
        File.WriteAllBytes(full, ThirdPartyModels.TwoJointRig(names));
        Assert.Equal(0, Program.Main(["--convert-animations", full, "--character", character, content]));
        // Taken after the full conversion, so the kept clip is compared with its version on the
        // two-joint rig and not with the shipped one.
        var converted = Files(content);
        var (files, warnings) = AnimationConversion.Convert(partial, character, content);
        Assert.Contains(warnings, w => w.Contains("'" + left + "'", StringComparison.Ordinal) && w.Contains("old clip is kept", StringComparison.Ordinal));
        var kept = Path.Combine("animations", character + left + ".json");
        // The left-out clip must not be among the results, or its old asset would be overwritten.
        Assert.DoesNotContain(files, f => f.Path == kept);
        Assert.Equal(0, Program.Main(["--convert-animations", partial, "--character", character, content]));
        Assert.Equal(converted[kept], File.ReadAllBytes(Path.Combine(content, kept)));
    }

    [Fact]
    public void An_unknown_character_or_a_file_without_animations_is_refused()
    {
        var source = Path.Combine(_folder, "Fox.glb");
        File.WriteAllBytes(source, ThirdPartyModels.TurningBox("Idle"));
        var content = Path.Combine(_folder, "content");

        Assert.Equal(2, Program.Main(["--convert-animations", source, "--character", "Nobody", content]));
        // The file is replaced by a shipped model without animations, so a known character is now
        // refused because of the source.
        File.WriteAllBytes(source, File.ReadAllBytes(Shipped(Path.Combine("models", "Rock.glb"))));
        Assert.Equal(2, Program.Main(["--convert-animations", source, "--character", "Quib", content]));
        Assert.Equal(2, Program.Main(["--convert-animations", source, content]));
        // The folder was not created beforehand, so its absence shows that all three refusals came
        // before any output.
        Assert.False(Directory.Exists(content));
    }
}
