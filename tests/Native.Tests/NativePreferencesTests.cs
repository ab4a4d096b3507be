/*
 * Checks NativePreferences in its default mode, in which each change is written to the store's
 * JSON file as part of the call. Calls are made by method name through the interop class. Open
 * builds a new runtime on the same folder, so opening again stands for a restart that knows only
 * what is on disk. Each store has its own file, named after the store with .json added.
 */
using System.Text;
using Quib.Engine.Interop;

namespace Quib.Native.Tests;

public sealed class NativePreferencesTests : IDisposable
{
    private const string Store = "com.velmora.quib2.game";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private INativeClass Open() => new DesktopNativeRuntime(_folder.Path).GetClass(NativePreferences.ClassName);

    [Fact]
    public void ValuesSurviveANewRuntime()
    {
        var first = Open();
        first.CallStatic("init", new DesktopActivity());
        // A store that was never written answers null, unlike a cleared one, which answers "{}".
        Assert.Null(first.CallStatic("loadPreferences", Store));
        first.CallStatic("set", Store, "a", "1");
        first.CallStatic("set", Store, "b", "é \"quoted\"");
        first.CallStatic("set", Store, "gone", "x");
        first.CallStatic("remove", Store, "gone");
        first.CallStatic("set", "com.velmora.quib2.parcelon", "other", "store");

        var second = Open();

        // Keys come back in the order they were first set, the removed one leaves no trace, and é
        // is stored as itself while quotes are escaped.
        Assert.Equal("{\"a\":\"1\",\"b\":\"é \\\"quoted\\\"\"}", second.CallStatic("loadPreferences", Store));
        Assert.Equal("{\"other\":\"store\"}", second.CallStatic("loadPreferences", "com.velmora.quib2.parcelon"));
        Assert.True(File.Exists(_folder.File("com.velmora.quib2.game.json")));
    }

    [Fact]
    public void ClearLeavesAnEmptyStoreBehind()
    {
        var first = Open();
        first.CallStatic("set", Store, "a", "1");
        first.CallStatic("clear", Store);

        Assert.Equal("{}", Open().CallStatic("loadPreferences", Store));
    }

    /// <summary>
    /// Covers path separators of both kinds, an absolute path, an empty name, a space, letters
    /// outside ASCII and an embedded NUL.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/tmp/abs")]
    [InlineData("")]
    [InlineData("with space")]
    [InlineData("ünïcode")]
    [InlineData("nul\0byte")]
    public void StoreNamesThatAreNotPlainFileNamesAreRefused(string name)
    {
        var store = Open();

        Assert.Throws<NativeCallException>(() => store.CallStatic("set", name, "k", "v"));
        Assert.Throws<NativeCallException>(() => store.CallStatic("loadPreferences", name));
        // The refusal has to come before any file is touched, for reading as well as writing, so
        // the folder stays empty.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder.Path));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_folder.Path)!, "escape.json")));
    }

    [Fact]
    public void MissingArgumentsFailAsNativeErrors()
    {
        var store = Open();

        Assert.Throws<NativeCallException>(() => store.CallStatic("set", Store, "k"));
        // Here the argument count is right but the value is null; the call above leaves the value
        // out. Both must surface as NativeCallException.
        Assert.Throws<NativeCallException>(() => store.CallStatic("set", Store, "k", null));
    }

    [Fact]
    public void StrayTempFileFromAnInterruptedWriteDoesNotDisturbTheStore()
    {
        Open().CallStatic("set", Store, "coins", "100");
        // What a crash between writing the temporary file and renaming it leaves behind.
        File.WriteAllText(_folder.File("com.velmora.quib2.game.json.tmp-4242-1"), "{\"coins\":\"99");

        var reopened = Open();

        // The leftover's name does not end in .json, so it is not taken for the store, and the
        // next write must succeed with it still lying there.
        Assert.Equal("{\"coins\":\"100\"}", reopened.CallStatic("loadPreferences", Store));
        reopened.CallStatic("set", Store, "coins", "101");
        Assert.Equal("{\"coins\":\"101\"}", Open().CallStatic("loadPreferences", Store));
    }

    [Fact]
    public void WriteThatFailsPartWayLeavesThePreviousStoreWhole()
    {
        Open().CallStatic("set", Store, "coins", "100");
        var path = _folder.File("com.velmora.quib2.game.json");
        var before = File.ReadAllBytes(path);
        var failing = new NativePreferences(_folder.Path, (target, text) =>
        {
            // Half the temporary file is written, then the process "dies" before the rename.
            File.WriteAllText(target + ".tmp-test", text[..(text.Length / 2)]);
            throw new IOException("simulated crash during write");
        });

        // The writer's exception does not reach the caller; what counts is that the file keeps its
        // old bytes.
        failing.CallStatic("set", Store, "coins", "5");

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal("{\"coins\":\"100\"}", Open().CallStatic("loadPreferences", Store));
    }
    [Fact]
    public void A_value_given_as_utf8_is_stored_as_the_same_text_given_as_a_string_and_members_keep_their_places()
    {
        // Mixes an escape sequence kept as literal characters, quotes, a real line break, a
        // character outside the basic plane and Japanese text, so differences in escaping or
        // decoding would show.
        const string text = "{\"name\":\"Quib \\u00e9\",\"line\":\"a\nb\"} 😀 日本";
        var store = Open();
        store.CallStatic("set", Store, "a", "1");
        store.CallStatic("set", Store, "b", text);
        store.CallStatic("set", "other", "b", "old");
        store.CallStatic("setUtf8", "other", "a", Encoding.UTF8.GetBytes("1"));
        store.CallStatic("setUtf8", "other", "b", Encoding.UTF8.GetBytes(text));
        // In this store b was set before a. Removing it gives up that first place, and setting it
        // again puts it after a, the same order as in the first store.
        store.CallStatic("remove", "other", "b");
        store.CallStatic("setUtf8", "other", "b", Encoding.UTF8.GetBytes(text));

        var reopened = Open();
        // Equal bytes need both the same member order and the same escaping, whichever way the
        // value was given.
        Assert.Equal(File.ReadAllBytes(_folder.File(Store + ".json")), File.ReadAllBytes(_folder.File("other.json")));
        Assert.Equal(Quib.Engine.StringMapJson.Format([new("a", "1"), new("b", text)]), reopened.CallStatic("loadPreferences", "other"));

        // Setting an existing key again keeps its place; text that is not UTF-8 is refused and changes nothing.
        reopened.CallStatic("setUtf8", "other", "a", Encoding.UTF8.GetBytes("2"));
        // The byte 0xFF cannot occur in valid UTF-8.
        Assert.Throws<NativeCallException>(() => reopened.CallStatic("setUtf8", "other", "a", new byte[] { 0xFF }));
        Assert.Equal(Quib.Engine.StringMapJson.Format([new("a", "2"), new("b", text)]), Open().CallStatic("loadPreferences", "other"));
    }
}
