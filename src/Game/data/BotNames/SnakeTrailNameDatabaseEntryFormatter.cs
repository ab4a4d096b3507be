/*
 * Gives the base class a single member, which makes an entry a JSON wrapper around one region
 * record.
 */
using Quib2.Game.SceneStates.MiniGames.SnakeTrail.Player.Names;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.SceneStates.MiniGames.SnakeTrail.Player.Names;

/// <summary>Writes and reads <see cref="SnakeTrailNameDatabaseEntry"/>: "user".</summary>
public sealed class SnakeTrailNameDatabaseEntryFormatter : RecordFormatter<SnakeTrailNameDatabaseEntry>
{
    /// <summary>
    /// The region may be null; BuildNamesByRegion then skips the entry.
    /// </summary>
    public SnakeTrailNameDatabaseEntryFormatter()
        : base(Value<SnakeTrailNameByRegion?>("user", r => r._namesByRegion, (r, v) => r._namesByRegion = v))
    {
    }
}
