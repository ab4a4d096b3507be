/*
 * Runs AtomicFileWriter against a real temporary folder and StringMapJson's quoting against memory
 * buffers. The writer tests read back the file and also list the folder, because a leftover
 * temporary file would show only in the listing. The quoting tests use StringMapJson.Format as the
 * reference, so text and UTF-8 input must both produce its bytes.
 */
using System.Buffers;
using System.Text;
using Quib.Engine.Tests.Assets;

namespace Quib.Engine.Tests.Platform;

public sealed class AtomicFileWriterTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_write_replaces_the_whole_file_leaves_no_temporary_file_and_makes_a_removed_folder_again()
    {
        var path = _folder.Combine("store/a.json");
        var writer = new AtomicFileWriter(path);

        writer.Write("{\"a\":\"a long first text\"}"u8);
        // Shorter than the first text, so overwriting without truncating would leave a tail and
        // fail the next assert.
        writer.Write("{}"u8);
        Assert.Equal("{}", File.ReadAllText(path));

        // The writer already exists when its folder goes, so the folder must be made during the
        // write, not only at construction.
        Directory.Delete(_folder.Combine("store"), recursive: true);
        writer.Write("{\"b\":\"2\"}"u8);

        Assert.Equal("{\"b\":\"2\"}", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder.Combine("store")));
    }

    [Fact]
    public void A_write_that_cannot_replace_the_file_fails_and_leaves_what_was_there()
    {
        // A folder stands where the file should go, so the rename is refused after the temporary file is written.
        var path = _folder.Combine("taken");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");

        var error = Record.Exception(() => new AtomicFileWriter(path).Write("new"u8));

        Assert.True(error is IOException or UnauthorizedAccessException, error?.ToString());
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside.txt")));
        // A temporary file left beside the target after the refused rename would appear here as a
        // second entry.
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Path));
    }

    // Quotes, escapes, control characters, multi-byte text, a surrogate pair and (as text only) lone surrogates.
    [Theory]
    [InlineData("plain")]
    [InlineData("\"quoted\" \\ back/slash")]
    [InlineData("lines\n\r\ttabbed\u0001\u001f\u007f")]
    [InlineData("é ü ñ 日本語 😀")]
    [InlineData("")]
    public void Quoted_bytes_match_the_formatted_map_for_text_and_utf8(string value)
    {
        // Format gives {"k":"plain"} for plain; the slice drops the five bytes {"k": and the
        // closing brace, leaving the value with its quotes.
        var expected = Encoding.UTF8.GetBytes(StringMapJson.Format([new("k", value)]))[5..^1];
        var fromText = new ArrayBufferWriter<byte>();
        var fromUtf8 = new ArrayBufferWriter<byte>();

        StringMapJson.WriteQuoted(fromText, value);
        StringMapJson.WriteQuotedUtf8(fromUtf8, Encoding.UTF8.GetBytes(value));

        Assert.Equal(expected, fromText.WrittenSpan.ToArray());
        Assert.Equal(expected, fromUtf8.WrittenSpan.ToArray());
    }

    [Fact]
    public void Lone_surrogates_are_escaped_as_the_formatted_map_escapes_them_and_broken_utf8_is_refused()
    {
        // The high surrogate is followed by b and the low one follows b, so neither forms a pair.
        // UTF-8 cannot carry them, hence only the text overload is compared.
        const string value = "a\ud800b\udc00";
        var fromText = new ArrayBufferWriter<byte>();

        StringMapJson.WriteQuoted(fromText, value);

        Assert.Equal(Encoding.UTF8.GetBytes(StringMapJson.Format([new("k", value)]))[5..^1], fromText.WrittenSpan.ToArray());
        // 0xC3 opens a two-byte sequence that the input ends without completing.
        Assert.Throws<ArgumentException>(() => StringMapJson.WriteQuotedUtf8(new ArrayBufferWriter<byte>(), [0x61, 0xC3]));
    }
}
