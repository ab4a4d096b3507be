namespace Quib.Engine;

/// <summary>The stable identifier of an exposed-reference or notification name.</summary>
public static class ExposedName
{
    /// <summary>FNV-1a over the UTF-16 code units, so the same name gives the same id on every run.</summary>
    public static int Id(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return 0;
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
            {
                hash ^= c;
                hash *= 16777619;
            }
            return (int)hash;
        }
    }
}
