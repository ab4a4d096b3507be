/*
 * Maps WaterPoloPersistentData to JSON as two whole numbers, shots scored and shots taken, each
 * stored as its own count and not as a ratio.
 */
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="WaterPoloPersistentData"/>: "sS", "sSC".</summary>
public sealed class WaterPoloPersistentDataFormatter : RecordFormatter<WaterPoloPersistentData>
{
    public WaterPoloPersistentDataFormatter()
        : base(
            Int("sS", r => r.ShotsScored, (r, v) => r.ShotsScored = v),
            Int("sSC", r => r.ShotsShotCounter, (r, v) => r.ShotsShotCounter = v))
    {
    }
}
