using System.Buffers;
using System.Text;
using Quib.Engine;

namespace Quib.Native;

/// <summary>The write-ahead journal of the preference stores: the new texts of every store one commit changes, kept in one file
/// until each store file holds its text, so a kill part-way through a commit is finished at the next start.</summary>
/// <remarks>The journal itself is written atomically, so it is either whole or absent; only its temporary file can be cut short.</remarks>
internal sealed class PreferenceJournal
{
    /// <summary>The journal's file name in the data folder.</summary>
    public const string FileName = "preferences.journal";

    private readonly AtomicFileWriter _writer;
    // A commit of every store at once fits without growing the buffer in that frame.
    private readonly ArrayBufferWriter<byte> _contents = new(64 * 1024);
    private bool _first;

    public PreferenceJournal(string folder)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        _writer = new AtomicFileWriter(Path);
    }

    public string Path { get; }

    /// <summary>A journal was written and some store it names may not hold its text yet.</summary>
    public bool IsOpen { get; private set; }

    public void Begin()
    {
        _contents.ResetWrittenCount();
        _contents.Write("{"u8);
        _first = true;
    }

    /// <summary>Adds one store's whole new text under its file name.</summary>
    public void Add(string storeFileName, ReadOnlySpan<byte> text)
    {
        if (!_first)
            _contents.Write(","u8);
        _first = false;
        StringMapJson.WriteQuoted(_contents, storeFileName);
        _contents.Write(":"u8);
        StringMapJson.WriteQuotedUtf8(_contents, text);
    }

    /// <summary>Writes the journal to the disk; once this returns, the commit survives a kill.</summary>
    public void Write()
    {
        _contents.Write("}"u8);
        _writer.Write(_contents.WrittenSpan);
        IsOpen = true;
    }

    /// <summary>Removes the journal once every store it names holds its text.</summary>
    public void Close()
    {
        File.Delete(Path);
        IsOpen = false;
    }

    /// <summary>At start: writes every store text of a journal a kill left behind, then removes it; a journal that cannot be read
    /// is dropped, since the stores still hold the commit before it.</summary>
    public static void Recover(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return;
        try
        {
            var entries = StringMapJson.TryParse(File.ReadAllBytes(path));
            if (entries is null)
            {
                EngineLog.LogWarning("preference journal '" + path + "' could not be read; it was dropped and the stores keep their last whole commit");
            }
            else
            {
                foreach (var (fileName, text) in entries)
                {
                    // Only a plain store name of this folder is written: a journal never reaches outside it.
                    if (!fileName.EndsWith(".json", StringComparison.Ordinal)
                        || PreferenceStoreFile.FileNameFor(fileName[..^".json".Length]) != fileName)
                        continue;
                    AtomicFile.WriteAllBytes(System.IO.Path.Combine(folder, fileName), Encoding.UTF8.GetBytes(text));
                }
                EngineLog.Log("preference journal '" + path + "' finished a commit cut short: " + entries.Count + " store(s) written");
            }
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept for the next start: the stores cannot take it now (a read-only or full folder).
            EngineLog.LogError("preference journal '" + path + "' could not be applied yet: " + e.Message);
        }
    }
}
