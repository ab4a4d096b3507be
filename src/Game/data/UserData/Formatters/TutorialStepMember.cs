using System.Text.Json;
using Quib2.Game.User;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>The user entity's "cts": a step this version does not know is set aside, and the entity is marked for the step its level allows.</summary>
/// <remarks>
/// Read as the first step, an unknown one would replay the treehouse introduction, whose start takes the player back to
/// level 1; the level is read after this key, so <see cref="Quib2UserEntityLimits"/> picks the step once the entity is whole.
/// </remarks>
public sealed class TutorialStepMember : RecordMember<Quib2UserEntity>
{
    public TutorialStepMember()
        : base("cts")
    {
    }

    public override void Write(Utf8JsonWriter writer, Quib2UserEntity record, IJsonFormatterResolver resolver) =>
        resolver.GetFormatterWithVerify<TutorialStep>().Serialize(writer, record._currentTutorialStep, resolver);

    public override void Read(ref Utf8JsonReader reader, Quib2UserEntity record, IJsonFormatterResolver resolver)
    {
        TutorialStep step;
        try
        {
            step = resolver.GetFormatterWithVerify<TutorialStep>().Deserialize(ref reader, resolver);
        }
        catch (JsonException) when (resolver is SalvagingResolver)
        {
            throw Unknown(record);
        }
        if (!Enum.IsDefined(step))
        {
            if (resolver is SalvagingResolver)
                throw Unknown(record);
            throw new JsonException("the value names no tutorial step");
        }
        record._currentTutorialStep = step;
    }

    // Marked before the throw: the salvaging read keeps the record, sets the text aside and reports it with this reason.
    private static JsonException Unknown(Quib2UserEntity record)
    {
        record._currentTutorialStep = Quib2UserEntityLimits.UnreadableTutorialStep;
        return new JsonException("it names no tutorial step; the player's level picks one: "
            + nameof(TutorialStep.FtueStart) + " at level 1, " + nameof(TutorialStep.RabbitHideAndSeek) + " from level 2");
    }
}
