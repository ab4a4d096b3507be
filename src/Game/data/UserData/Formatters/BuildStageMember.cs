using System.Text.Json;
using Quib2.Game.User;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>The "s" of a saved element. Read from saved state, a stage that does not read (damaged, or one a later version
/// knows) is set aside and taken as built: a built element shown as a construction site again would be paid for twice.</summary>
/// <remarks>Other reads take the stage as stored.</remarks>
public sealed class BuildStageMember : RecordMember<BuildablePlaceablePersistenceData>
{
    public BuildStageMember()
        : base("s")
    {
    }

    public override void Write(Utf8JsonWriter writer, BuildablePlaceablePersistenceData record, IJsonFormatterResolver resolver) =>
        resolver.GetFormatterWithVerify<BuildStage>().Serialize(writer, record._stage, resolver);

    public override void Read(ref Utf8JsonReader reader, BuildablePlaceablePersistenceData record, IJsonFormatterResolver resolver)
    {
        if (resolver is not SalvagingResolver)
        {
            record._stage = resolver.GetFormatterWithVerify<BuildStage>().Deserialize(ref reader, resolver);
            return;
        }
        record._stage = BuildStage.Built;
        var stage = resolver.GetFormatterWithVerify<BuildStage>().Deserialize(ref reader, resolver);
        if (!Enum.IsDefined(stage))
            throw new JsonException("the stage " + (int)stage + " is not one this version knows");
        record._stage = stage;
    }
}
