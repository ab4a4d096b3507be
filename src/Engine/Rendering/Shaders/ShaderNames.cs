namespace Quib.Engine;

/// <summary>Interns property, keyword and pass-tag names as small integers shared by every shader, material and device.</summary>
internal static class ShaderNames
{
    private static readonly Lock s_lock = new();
    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly List<string> s_names = new();

    public static int ToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (s_lock)
        {
            if (s_ids.TryGetValue(name, out int id))
                return id;
            id = s_names.Count;
            s_names.Add(name);
            s_ids.Add(name, id);
            return id;
        }
    }

    public static string ToName(int id)
    {
        lock (s_lock)
            return (uint)id < (uint)s_names.Count ? s_names[id] : string.Empty;
    }
}
