namespace Quib.Engine;

/// <summary>
/// Room for a record saved again and again as play goes on (the user entity, the local user data), which lengthens a little with each
/// pick-up: it gets a session's growth up front, and past that twice its new length at once, so a save mid-play copies nothing.
/// </summary>
public static class RecordRoom
{
    /// <summary>The least room a record's buffer starts with.</summary>
    public const int Least = 16 * 1024;

    /// <summary>The room for a record of this many bytes.</summary>
    public static int For(int length) => Math.Max(Least, length * 2);
}
