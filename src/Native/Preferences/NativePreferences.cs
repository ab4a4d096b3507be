using Quib.Engine;

namespace Quib.Native;

/// <summary>The native preference store class: one JSON file per store name in the data folder, every change written atomically.</summary>
public sealed class NativePreferences : NativeClass
{
    /// <summary>The class name the game asks the native layer for.</summary>
    public const string ClassName = "com.velmora.enterprise.sharedpreferences.Preferences";

    private readonly string _folder;
    private readonly Action<string, string> _writeFile;
    private readonly Dictionary<string, Store> _stores = new(StringComparer.Ordinal);

    public NativePreferences(string dataFolder)
        : this(dataFolder, AtomicFile.WriteAllText)
    {
    }

    // Tests hand in a writer that fails part-way, standing in for a crash during a write.
    internal NativePreferences(string dataFolder, Action<string, string> writeFile)
        : base(ClassName)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(writeFile);
        _folder = Path.GetFullPath(dataFolder);
        _writeFile = writeFile;
        // Writes interrupted by a kill or a power cut leave their temporary files; only a running writer still needs its own.
        AtomicFile.RemoveStaleTemporaryFiles(_folder);
        On("init", _ => { });
        On("loadPreferences", args => LoadPreferences(NativeArgs.RequiredString(args, 0)));
        On("set", args => Set(NativeArgs.RequiredString(args, 0), NativeArgs.RequiredString(args, 1), NativeArgs.RequiredString(args, 2)));
        On("remove", args => Remove(NativeArgs.RequiredString(args, 0), NativeArgs.RequiredString(args, 1)));
        On("clear", args => Clear(NativeArgs.RequiredString(args, 0)));
    }

    /// <summary>The whole store as a JSON object of strings, or null when the store has never been written.</summary>
    public string? LoadPreferences(string storeName)
    {
        lock (_stores)
        {
            var store = Open(storeName);
            TryWrite(store);
            return store.HasValues ? PreferenceStoreFile.Format(store.Values) : null;
        }
    }

    public void Set(string storeName, string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_stores)
        {
            var store = Open(storeName);
            if (!store.Pending && store.HasValues && store.Values.TryGetValue(key, out var current) && current == value)
                return;
            var next = new Dictionary<string, string>(store.Values, StringComparer.Ordinal) { [key] = value };
            Change(store, next);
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
                TryWrite(store);
                return;
            }
            var next = new Dictionary<string, string>(store.Values, StringComparer.Ordinal);
            next.Remove(key);
            Change(store, next);
        }
    }

    public void Clear(string storeName)
    {
        lock (_stores)
        {
            var store = Open(storeName);
            Change(store, new Dictionary<string, string>(StringComparer.Ordinal));
        }
    }

    /// <summary>Tries once more to write every store whose last change could not reach the disk; true when none is left waiting.</summary>
    public bool FlushPending()
    {
        lock (_stores)
        {
            bool allWritten = true;
            foreach (var store in _stores.Values)
                allWritten &= TryWrite(store);
            return allWritten;
        }
    }

    private Store Open(string storeName)
    {
        var fileName = PreferenceStoreFile.FileNameFor(storeName)
            ?? throw new ArgumentException("invalid preference store name: only letters, digits, '.', '_' and '-' are allowed");
        if (_stores.TryGetValue(storeName, out var open))
            return open;

        var store = new Store(Path.Combine(_folder, fileName));
        if (File.Exists(store.Path))
        {
            // Read errors propagate: a file that cannot be read now is not damaged and must stay as it is.
            var values = PreferenceStoreFile.TryParse(File.ReadAllBytes(store.Path));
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
                store.Values = values;
                store.HasValues = true;
            }
        }
        _stores.Add(storeName, store);
        return store;
    }

    // Memory takes the change at once; the disk gets it now or, when it cannot, with a later call.
    private void Change(Store store, Dictionary<string, string> next)
    {
        store.Values = next;
        store.HasValues = true;
        store.Pending = true;
        TryWrite(store);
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
            _writeFile(store.Path, PreferenceStoreFile.Format(store.Values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!store.Failing)
            {
                store.Failing = true;
                EngineLog.LogError("preference store file '" + store.Path + "' could not be written (" + e.Message
                    + "); its changes are kept in memory and written as soon as it can be");
            }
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
        public string Path { get; } = path;

        public Dictionary<string, string> Values { get; set; } = new(StringComparer.Ordinal);

        /// <summary>Read from the disk or changed since: the store is more than "never written".</summary>
        public bool HasValues { get; set; }

        /// <summary>Memory holds changes the disk does not have yet.</summary>
        public bool Pending { get; set; }

        /// <summary>The last write failed; its failure was logged once.</summary>
        public bool Failing { get; set; }

        public bool Damaged { get; set; }
    }
}
