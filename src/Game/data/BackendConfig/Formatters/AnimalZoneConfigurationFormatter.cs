/*
 * Ties the key "a" to the test group, the one value of this record, by handing RecordFormatter a
 * getter and a setter.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="AnimalZoneConfiguration"/>: "a".</summary>
public sealed class AnimalZoneConfigurationFormatter : RecordFormatter<AnimalZoneConfiguration>
{
    public AnimalZoneConfigurationFormatter()
        : base(Int("a", r => r._abTestGroup, (r, v) => r._abTestGroup = v))
    {
    }
}
