/*
 * Maps the spawn counts of one animal zone to a single JSON member.
 */
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="AnimalTokenSpawnSourcesData"/>: "tU".</summary>
public sealed class AnimalTokenSpawnSourcesDataFormatter : RecordFormatter<AnimalTokenSpawnSourcesData>
{
    /// <summary>
    /// The type argument is the same closed dictionary type that AddSavedRecords registers.
    /// </summary>
    public AnimalTokenSpawnSourcesDataFormatter()
        : base(Value<Dictionary<AnimalTokenSpawnSource, int>?>("tU", r => r.TimesUsed, (r, v) => r.TimesUsed = v))
    {
    }
}
