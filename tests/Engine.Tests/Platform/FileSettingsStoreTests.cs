/*
 * Checks how FileSettingsStore treats the JSON already on disk: a damaged file gives no values and
 * survives a save as a .corrupt-1 file, while a leading byte order mark does not count as damage.
 */
using Quib.Engine.Tests.Assets;

namespace Quib.Engine.Tests.Platform;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The cases cover cut-off JSON, values that are a number or null, plain text, and a root that
    /// is not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"FileLogger.LogFilePaths\":\"/a.log\"")]
    [InlineData("{\"volume\":3}")]
    [InlineData("not json")]
    [InlineData("{\"QualityTier\":null}")]
    [InlineData("{\"language\":\"fr\",\"FileLogger.LogFilePaths\":null}")]
    [InlineData("null")]
    [InlineData("[\"fr\"]")]
    public void ADamagedFileIsKeptBesideTheStoreBeforeASaveReplacesIt(string damaged)
    {
        var path = _folder.Write("settings.json", damaged);

        var store = new FileSettingsStore(path);
        // A value of the wrong kind damages the whole file: none of its values is taken.
        Assert.False(store.HasKey("QualityTier") || store.HasKey("language") || store.HasKey("FileLogger.LogFilePaths"));
        store.SetString("language", "de");
        store.Save();

        // Read after Save, when path itself already holds the new text; the second store then
        // proves that text loads from disk.
        Assert.Equal(damaged, File.ReadAllText(path + ".corrupt-1"));
        Assert.Equal("de", new FileSettingsStore(path).GetString("language"));
    }

    [Fact]
    public void AReadableFileWithAByteOrderMarkKeepsItsValues()
    {
        var path = _folder.Combine("settings.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"language\":\"fr\"}"u8]);

        Assert.Equal("fr", new FileSettingsStore(path).GetString("language"));
        Assert.False(File.Exists(path + ".corrupt-1"));
    }
}
