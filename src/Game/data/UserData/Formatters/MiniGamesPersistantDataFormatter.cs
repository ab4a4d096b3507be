/*
 * Maps MiniGamesPersistantData to JSON as two nested records, each handled by the formatter for
 * its own type; a null handed to either setter replaces the instance the record was created with.
 */
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="MiniGamesPersistantData"/>: "sT", "bS".</summary>
public sealed class MiniGamesPersistantDataFormatter : RecordFormatter<MiniGamesPersistantData>
{
    public MiniGamesPersistantDataFormatter()
        : base(
            Value<SnakeTrailPersistantData?>("sT", r => r._snakeTrails, (r, v) => r._snakeTrails = v!),
            Value<BalloonSplashPersistantData?>("bS", r => r._balloonSplash, (r, v) => r._balloonSplash = v!))
    {
    }
}
