using System.Collections.Concurrent;

namespace Quib.Engine;

/// <summary>Interns property, keyword and pass-tag names as small integers shared by every shader, material and device.</summary>
/// <remarks>
/// Games in one process look names up every frame from their own threads. Lookups take no lock: a lock they
/// contended would make its waiting thread allocate once, inside some game's frame.
/// </remarks>
internal static class ShaderNames
{
    private static readonly Lock s_adding = new();
    private static readonly ConcurrentDictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static string[] s_names = [];

    public static int ToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return s_ids.TryGetValue(name, out int id) ? id : Add(name);
    }

    public static string ToName(int id)
    {
        var names = Volatile.Read(ref s_names);
        return (uint)id < (uint)names.Length ? names[id] : string.Empty;
    }

    private static int Add(string name)
    {
        lock (s_adding)
        {
            if (s_ids.TryGetValue(name, out int id))
                return id;
            var names = s_names;
            id = names.Length;
            var grown = new string[id + 1];
            names.CopyTo(grown, 0);
            grown[id] = name;
            // The name is readable before its id is handed out.
            Volatile.Write(ref s_names, grown);
            s_ids[name] = id;
            return id;
        }
    }
}
