using System.Buffers;
using System.Text;
using Quib.Engine;

namespace Quib.Native;

/// <summary>The native preference store class: one JSON file per store name in the data folder, every change written atomically.</summary>
/// <remarks>Values are kept as their quoted JSON form and each store formats into a buffer of its own, so a repeated save allocates nothing.</remarks>
public sealed class NativePreferences : NativeClass
{
    /// <summary>The class name the game asks the native layer for.</summary>
    public const string ClassName = "com.velmora.enterprise.sharedpreferences.Preferences";

    private readonly string _folder;
    private readonly Action<string, string>? _writeFile;
    private readonly Dictionary<string, Store> _stores = new(StringComparer.Ordinal);
    // Sized for the player's record from the start, so its first save does not grow the buffer step by step.
    private readonly ArrayBufferWriter<byte> _quoted = new(16 * 1024);
    private readonly PreferenceJournal _journal;
    private readonly List<Store> _committing = new();

    public NativePreferences(string dataFolder)
        : this(dataFolder, null)
    {
    }

    // Tests hand in a writer that fails part-way, standing in for a crash during a write.
    internal NativePreferences(string dataFolder, Action<string, string>? writeFile)
        : base(ClassName)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _folder = Path.GetFullPath(dataFolder);
        _writeFile = writeFile;
        // Writes interrupted by a kill or a power cut leave their temporary files; only a running writer still needs its own.
        AtomicFile.RemoveStaleTemporaryFiles(_folder);
        // A commit a kill cut short is finished before any store is read, so every store shows the same commit.
        PreferenceJournal.Recover(_folder);
        _journal = new PreferenceJournal(_folder);
        On("init", _ => { });
        On("loadPreferences", args => LoadPreferences(NativeArgs.RequiredString(args, 0)));
        On("set", args => Set(NativeArgs.RequiredString(args, 0), NativeArgs.RequiredString(args, 1), NativeArgs.RequiredString(args, 2)));
        On("setUtf8", args => SetUtf8(NativeArgs.RequiredString(args, 0), NativeArgs.RequiredString(args, 1), NativeArgs.RequiredUtf8(args, 2)));
        On("remove", args => Remove(NativeArgs.RequiredString(args, 0), NativeArgs.RequiredString(args, 1)));
        On("clear", args => Clear(NativeArgs.RequiredString(args, 0)));
    }

    /// <summary>When set, changes wait in memory for <see cref="CommitFrame"/>, which writes every store changed since as one unit;
    /// when not, each change is written at once.</summary>
    public bool WritesByFrame { get; set; }

    /// <summary>The whole store as a JSON object of strings, or null when the store has never been written.</summary>
    public string? LoadPreferences(string storeName)
    {
        lock (_stores)
        {
            var store = Open(storeName);
            if (!WritesByFrame)
                TryWrite(store);
            if (!store.HasValues)
                return null;
            Format(store);
            return Encoding.UTF8.GetString(store.Contents.WrittenSpan);
        }
    }

    public void Set(string storeName, string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_stores)
        {
            var store = Open(storeName);
            _quoted.ResetWrittenCount();
            StringMapJson.WriteQuoted(_quoted, value);
            Set(store, key, _quoted.WrittenSpan);
        }
    }

    /// <summary>As <see cref="Set(string, string, string)"/> with the value's UTF-8 text, which must be valid UTF-8.</summary>
    public void SetUtf8(string storeName, string key, ReadOnlySpan<byte> utf8Value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_stores)
        {
            var store = Open(storeName);
            _quoted.ResetWrittenCount();
            StringMapJson.WriteQuotedUtf8(_quoted, utf8Value);
            Set(store, key, _quoted.WrittenSpan, record: true);
        }
    }

    public void Remove(string storeName, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_stores)
        {
            var store = Open(storeName);
            if (!store.Values.ContainsKey(key))
            {
                if (!WritesByFrame)
                    TryWrite(store);
                return;
            }
            // A fresh map without the member: removing it in place would leave a gap that the next new key fills out of order.
            var next = new Dictionary<string, StoredValue>(store.Values.Count, StringComparer.Ordinal);
            foreach (var (other, value) in store.Values)
            {
                if (!string.Equals(other, key, StringComparison.Ordinal))
                    next.Add(other, value);
            }
            Change(store, next);
        }
    }

    public void Clear(string storeName)
    {
        lock (_stores)
        {
            var store = Open(storeName);
            Change(store, new Dictionary<string, StoredValue>(StringComparer.Ordinal));
        }
    }

    /// <summary>Tries once more to write every store whose last change could not reach the disk; true when none is left waiting.</summary>
    public bool FlushPending() => CommitFrame();

    /// <summary>Writes every store changed since the last commit as one unit: after a kill at any instant, all of them hold their new
    /// text or all their old one. True when nothing is left waiting.</summary>
    public bool CommitFrame()
    {
        lock (_stores)
        {
            _committing.Clear();
            foreach (var store in _stores.Values)
            {
                if (store.Pending)
                    _committing.Add(store);
            }
            if (_committing.Count == 0)
                return CloseJournal();
            // One store's own atomic write is already one unit.
            if (_committing.Count == 1 && !_journal.IsOpen)
                return TryWrite(_committing[0]);
            if (!TryWriteJournal())
                return false;
            bool allWritten = true;
            foreach (var store in _committing)
                allWritten &= TryWrite(store);
            // A store left unwritten keeps the journal, so a kill before its retry still finishes this commit at the next start.
            return allWritten && CloseJournal();
        }
    }

    private Store Open(string storeName)
    {
        ArgumentNullException.ThrowIfNull(storeName);
        if (_stores.TryGetValue(storeName, out var open))
            return open;
        var fileName = PreferenceStoreFile.FileNameFor(storeName)
            ?? throw new ArgumentException("invalid preference store name: only letters, digits, '.', '_' and '-' are allowed");

        var store = new Store(Path.Combine(_folder, fileName));
        if (File.Exists(store.Path))
        {
            // Read errors propagate: a file that cannot be read now is not damaged and must stay as it is.
            var bytes = File.ReadAllBytes(store.Path);
            // A large store read back keeps twice its size in reserve for the same reason.
            store.Contents.GetSpan(Math.Max(Store.InitialTextCapacity, bytes.Length * 2));
            var values = PreferenceStoreFile.TryParse(bytes);
            if (values is null)
            {
                store.Damaged = true;
                try
                {
                    SetAside(store);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    EngineLog.LogError("preference store file '" + store.Path + "' is damaged and could not be set aside yet: " + e.Message);
                }
            }
            else
            {
                foreach (var (key, value) in values)
                {
                    _quoted.ResetWrittenCount();
                    StringMapJson.WriteQuoted(_quoted, value);
                    store.Values.Add(key, new StoredValue(key, _quoted.WrittenSpan));
                }
                store.HasValues = true;
            }
        }
        _stores.Add(storeName, store);
        return store;
    }

    // A record is a value saved again and again as play goes on (what comes as UTF-8: the user entity, the local user data).
    private void Set(Store store, string key, ReadOnlySpan<byte> quotedValue, bool record = false)
    {
        if (store.Values.TryGetValue(key, out var current))
        {
            if (!store.Pending && store.HasValues && current.Quoted.WrittenSpan.SequenceEqual(quotedValue))
                return;
            // In place: the member keeps its position and its buffer.
            current.Replace(quotedValue, record);
        }
        else
        {
            store.Values.Add(key, new StoredValue(key, quotedValue, record));
        }
        store.HasValues = true;
        store.Pending = true;
        if (!WritesByFrame)
            TryWrite(store);
    }

    // Memory takes the change at once; the disk gets it now or, when it cannot, with a later call.
    private void Change(Store store, Dictionary<string, StoredValue> next)
    {
        store.Values = next;
        store.HasValues = true;
        store.Pending = true;
        if (!WritesByFrame)
            TryWrite(store);
    }

    private bool TryWriteJournal()
    {
        try
        {
            _journal.Begin();
            foreach (var store in _committing)
            {
                // The journal's text replaces the file at the next start, so a damaged file must be out of the way first.
                if (store.Damaged)
                    SetAside(store);
                Format(store);
                _journal.Add(store.FileName, store.Contents.WrittenSpan);
            }
            _journal.Write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var store in _committing)
                ReportFailure(store, e);
            return false;
        }
    }

    private bool CloseJournal()
    {
        if (!_journal.IsOpen)
            return true;
        try
        {
            _journal.Close();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The stores are whole; a journal left behind only writes the same texts again at the next start.
            EngineLog.LogWarning("preference journal '" + _journal.Path + "' could not be removed yet: " + e.Message);
            return true;
        }
    }

    private static void ReportFailure(Store store, Exception e)
    {
        if (store.Failing)
            return;
        store.Failing = true;
        EngineLog.LogError("preference store file '" + store.Path + "' could not be written (" + e.Message
            + "); its changes are kept in memory and written as soon as it can be");
    }

    private bool TryWrite(Store store)
    {
        if (!store.Pending)
            return true;
        try
        {
            // A damaged file is never overwritten before it has been moved out of the way.
            if (store.Damaged)
                SetAside(store);
            Format(store);
            if (_writeFile is null)
                store.Writer.Write(store.Contents.WrittenSpan);
            else
                _writeFile(store.Path, Encoding.UTF8.GetString(store.Contents.WrittenSpan));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(store, e);
            return false;
        }
        store.Pending = false;
        if (store.Failing)
        {
            store.Failing = false;
            EngineLog.Log("preference store file '" + store.Path + "' is written again, with every change kept meanwhile");
        }
        return true;
    }

    // The same text StringMapJson.Format gives for the map, as UTF-8.
    private static void Format(Store store)
    {
        var output = store.Contents;
        output.ResetWrittenCount();
        output.Write("{"u8);
        bool first = true;
        foreach (var (_, value) in store.Values)
        {
            if (!first)
                output.Write(","u8);
            first = false;
            output.Write(value.QuotedKey);
            output.Write(":"u8);
            output.Write(value.Quoted.WrittenSpan);
        }
        output.Write("}"u8);
    }

    // At open a failure is logged and retried with the first write; a write refuses to go on without the move.
    private static void SetAside(Store store)
    {
        var target = DamagedFile.SetAside(store.Path);
        store.Damaged = false;
        EngineLog.LogWarning("preference store file '" + store.Path + "' was damaged; it was kept as '"
            + Path.GetFileName(target) + "' and the store starts empty");
    }

    private sealed class Store(string path)
    {
        public const int InitialTextCapacity = 16 * 1024;

        public string Path { get; } = path;

        public string FileName { get; } = System.IO.Path.GetFileName(path);

        public AtomicFileWriter Writer { get; } = new(path);

        /// <summary>The store file's text from the last formatting.</summary>
        /// <remarks>Room for a store several times the usual size, so a save that grows during a visit seldom grows the buffer in a frame.</remarks>
        public ArrayBufferWriter<byte> Contents { get; } = new(InitialTextCapacity);

        public Dictionary<string, StoredValue> Values { get; set; } = new(StringComparer.Ordinal);

        /// <summary>Read from the disk or changed since: the store is more than "never written".</summary>
        public bool HasValues { get; set; }

        /// <summary>Memory holds changes the disk does not have yet.</summary>
        public bool Pending { get; set; }

        /// <summary>The last write failed; its failure was logged once.</summary>
        public bool Failing { get; set; }

        public bool Damaged { get; set; }
    }

    /// <summary>One member: its key and value as they stand in the file.</summary>
    private sealed class StoredValue
    {
        public StoredValue(string key, ReadOnlySpan<byte> quotedValue, bool record = false)
        {
            var quotedKey = new ArrayBufferWriter<byte>(key.Length + 2);
            StringMapJson.WriteQuoted(quotedKey, key);
            QuotedKey = quotedKey.WrittenSpan.ToArray();
            Quoted = new ArrayBufferWriter<byte>(Capacity(quotedValue.Length, record));
            Quoted.Write(quotedValue);
        }

        // A value of a kilobyte or more, or one stored as a record, is saved again and again as play goes on and gets a record's room.
        private const int RecordLength = 1024;

        private static int Capacity(int length, bool record) =>
            record || length >= RecordLength ? RecordRoom.For(length) : length + length / 2 + 64;

        public byte[] QuotedKey { get; }

        public ArrayBufferWriter<byte> Quoted { get; }

        public void Replace(ReadOnlySpan<byte> quotedValue, bool record)
        {
            Quoted.ResetWrittenCount();
            // Past its room the value gets twice its new length at once, not the writer's next step up; a record read short from the
            // file gets its room with its first save, at start-up.
            if (Quoted.Capacity < quotedValue.Length || (record && Quoted.Capacity < RecordRoom.Least))
                Quoted.GetSpan(Capacity(quotedValue.Length, record));
            Quoted.Write(quotedValue);
        }
    }
}
