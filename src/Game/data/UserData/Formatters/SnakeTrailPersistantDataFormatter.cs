/*
 * Maps SnakeTrailPersistantData to JSON as an array of scores and two whole numbers; the array may
 * be null, so its setter takes the value as it comes.
 */
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="SnakeTrailPersistantData"/>: "lS", "hS", "sN".</summary>
public sealed class SnakeTrailPersistantDataFormatter : RecordFormatter<SnakeTrailPersistantData>
{
    public SnakeTrailPersistantDataFormatter()
        : base(
            Value<int[]?>("lS", r => r.LastScores, (r, v) => r.LastScores = v),
            Int("hS", r => r.HighScore, (r, v) => r.HighScore = v),
            Int("sN", r => r.SequenceNumber, (r, v) => r.SequenceNumber = v))
    {
    }
}
