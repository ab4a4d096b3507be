using Quib2.Game.SceneStates.MiniGames.SnakeTrail.Player.Names;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.SceneStates.MiniGames.SnakeTrail.Player.Names;

/// <summary>Writes and reads <see cref="SnakeTrailNameDatabase"/>: "objects" (the map of regions is built after reading and never written).</summary>
public sealed class SnakeTrailNameDatabaseFormatter : RecordFormatter<SnakeTrailNameDatabase>
{
    public SnakeTrailNameDatabaseFormatter()
        : base(Value<SnakeTrailNameDatabaseEntry[]?>("objects", r => r._objects, (r, v) => r._objects = v))
    {
    }
}
