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
            return store.OnDisk ? PreferenceStoreFile.Format(store.Values) : null;
        }
    }

    public void Set(string storeName, string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_stores)
        {
            var store = Open(storeName);
            if (store.OnDisk && store.Values.TryGetValue(key, out var current) && current == value)
                return;
            var next = new Dictionary<string, string>(store.Values, StringComparer.Ordinal) { [key] = value };
            Write(store, next);
        }
    }

    public void Remove(string storeName, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_stores)
        {
            var store = Open(storeName);
            if (!store.Values.ContainsKey(key))
                return;
            var next = new Dictionary<string, string>(store.Values, StringComparer.Ordinal);
            next.Remove(key);
            Write(store, next);
        }
    }

    public void Clear(string storeName)
    {
        lock (_stores)
        {
            var store = Open(storeName);
            Write(store, new Dictionary<string, string>(StringComparer.Ordinal));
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
                TrySetAside(store);
            }
            else
            {
                store.Values = values;
                store.OnDisk = true;
            }
        }
        _stores.Add(storeName, store);
        return store;
    }

    private void Write(Store store, Dictionary<string, string> next)
    {
        // A damaged file is never overwritten before it has been moved out of the way.
        if (store.Damaged && !TrySetAside(store))
            throw new IOException("the damaged preference store '" + store.Path + "' could not be set aside, so it is not overwritten");
        _writeFile(store.Path, PreferenceStoreFile.Format(next));
        store.Values = next;
        store.OnDisk = true;
    }

    private static bool TrySetAside(Store store)
    {
        try
        {
            var n = 1;
            while (File.Exists(store.Path + ".corrupt-" + n) || Directory.Exists(store.Path + ".corrupt-" + n))
                n++;
            var target = store.Path + ".corrupt-" + n;
            File.Move(store.Path, target);
            store.Damaged = false;
            EngineLog.LogWarning("preference store file '" + store.Path + "' was damaged; it was kept as '"
                + Path.GetFileName(target) + "' and the store starts empty");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogError("preference store file '" + store.Path + "' is damaged and could not be set aside: " + e.Message);
            return false;
        }
    }

    private sealed class Store(string path)
    {
        public string Path { get; } = path;

        public Dictionary<string, string> Values { get; set; } = new(StringComparer.Ordinal);

        public bool OnDisk { get; set; }

        public bool Damaged { get; set; }
    }
}
