/*
 * Checks that a preference file which cannot be read is moved to a numbered .corrupt-N name before
 * a new one takes its place. Each test plants a bad file at StorePath, goes through the preference
 * class by name, then compares both files. FolderLog picks up the warning by the temporary
 * folder's path.
 */
using System.Text;
using Quib.Engine;

namespace Quib.Native.Tests;

public sealed class DamagedPreferenceStoreTests : IDisposable
{
    private const string Store = "com.velmora.quib2.game";

    private readonly TempFolder _folder = new();
    private readonly FolderLog _log;

    public DamagedPreferenceStoreTests()
    {
        _log = new FolderLog(_folder.Path);
    }

    public void Dispose()
    {
        // Stops listening first, while the folder it filters by still exists.
        _log.Dispose();
        _folder.Dispose();
    }

    private string StorePath => _folder.File("com.velmora.quib2.game.json");

    [Theory]
    [InlineData("{\"coins\":\"10")]
    [InlineData("")]
    [InlineData("[\"a\"]")]
    [InlineData("{\"coins\":10}")]
    [InlineData("{\"coins\":\"10\"} trailing")]
    public void DamagedFileIsSetAsideBeforeAnythingOverwritesIt(string damaged)
    {
        File.WriteAllText(StorePath, damaged);
        var store = new DesktopNativeRuntime(_folder.Path).GetClass(NativePreferences.ClassName);

        Assert.Null(store.CallStatic("loadPreferences", Store));
        // Loading gave null, so this write starts from an empty store and the new file holds just
        // this key.
        store.CallStatic("set", Store, "coins", "0");

        Assert.Equal(damaged, File.ReadAllText(StorePath + ".corrupt-1"));
        Assert.Equal("{\"coins\":\"0\"}", File.ReadAllText(StorePath));
        // Load and set together leave a single log entry: the file is set aside once.
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogType.Warning, warning.Type);
        Assert.Contains("com.velmora.quib2.game.json.corrupt-1", warning.Message);
    }

    [Fact]
    public void EarlierSetAsideFilesAreKept()
    {
        File.WriteAllText(StorePath + ".corrupt-1", "first");
        File.WriteAllBytes(StorePath, [0xff, 0xfe, 0x00]);

        // No load comes first, so set itself must notice the damage; with -1 taken, the file goes
        // to -2.
        new DesktopNativeRuntime(_folder.Path).GetClass(NativePreferences.ClassName).CallStatic("set", Store, "k", "v");

        Assert.Equal("first", File.ReadAllText(StorePath + ".corrupt-1"));
        Assert.Equal(new byte[] { 0xff, 0xfe, 0x00 }, File.ReadAllBytes(StorePath + ".corrupt-2"));
        Assert.Equal("{\"k\":\"v\"}", Encoding.UTF8.GetString(File.ReadAllBytes(StorePath)));
    }
}
