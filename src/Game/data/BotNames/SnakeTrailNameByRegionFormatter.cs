/*
 * Pairs each JSON key of a region record with a getter and a setter, which the RecordFormatter
 * base receives.
 */
using Quib2.Game.SceneStates.MiniGames.SnakeTrail.Player.Names;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.SceneStates.MiniGames.SnakeTrail.Player.Names;

/// <summary>Writes and reads <see cref="SnakeTrailNameByRegion"/>: "flag_id_", "names_".</summary>
public sealed class SnakeTrailNameByRegionFormatter : RecordFormatter<SnakeTrailNameByRegion>
{
    /// <summary>
    /// The keys are literals, so renaming a field leaves the JSON format unchanged.
    /// </summary>
    public SnakeTrailNameByRegionFormatter()
        : base(
            Text("flag_id_", r => r._regionId, (r, v) => r._regionId = v),
            Value<string[]?>("names_", r => r._names, (r, v) => r._names = v))
    {
    }
}
