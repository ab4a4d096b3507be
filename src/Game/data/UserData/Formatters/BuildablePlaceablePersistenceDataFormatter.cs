using Quib2.Game.User;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.User;

/// <summary>Writes and reads <see cref="BuildablePlaceablePersistenceData"/>: "s".</summary>
public sealed class BuildablePlaceablePersistenceDataFormatter : RecordFormatter<BuildablePlaceablePersistenceData>
{
    public BuildablePlaceablePersistenceDataFormatter()
        : base(Value<BuildStage>("s", r => r._stage, (r, v) => r._stage = v))
    {
    }
}
