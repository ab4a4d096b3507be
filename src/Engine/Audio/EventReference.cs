namespace Quib.Engine.Audio;

/// <summary>The serialised address of a sound event: its 16-byte identifier, written as text in assets; events are never played by path.</summary>
[Serializable]
public struct EventReference : IEquatable<EventReference>
{
    /// <summary>The event's identifier; empty for a null reference.</summary>
    public string Guid;

    /// <summary>The event's path as it was when the reference was authored; kept for people reading the asset, never used to look up.</summary>
    public string Path;

    public EventReference(Guid id, string path = "")
    {
        Guid = id.ToString("D");
        Path = path;
    }

    /// <summary>Whether the reference names no event (empty or not an identifier).</summary>
    public readonly bool IsNull => !TryGetId(out _);

    public readonly bool TryGetId(out Guid id)
    {
        if (!string.IsNullOrEmpty(Guid) && System.Guid.TryParse(Guid, out id) && id != System.Guid.Empty)
            return true;
        id = System.Guid.Empty;
        return false;
    }

    public static EventReference Parse(string id) => new() { Guid = id, Path = string.Empty };

    public readonly bool Equals(EventReference other) => TryGetId(out var a) == other.TryGetId(out var b) && a == b;

    public override readonly bool Equals(object? obj) => obj is EventReference other && Equals(other);

    public override readonly int GetHashCode() => TryGetId(out var id) ? id.GetHashCode() : 0;

    public override readonly string ToString() => IsNull ? "(null event)" : string.IsNullOrEmpty(Path) ? Guid : Path + " " + Guid;

    public static bool operator ==(EventReference left, EventReference right) => left.Equals(right);

    public static bool operator !=(EventReference left, EventReference right) => !left.Equals(right);
}
