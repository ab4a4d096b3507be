using System.Text.Json;
using Velmora.Enterprise.Persistence.DefaultEntities;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>The formatter of a concrete user entity: its own members, then the base entity's "cVs", "rId", "cDT".</summary>
public abstract class UserEntityRecordFormatter<T> : RecordFormatter<T>
    where T : UserEntity, new()
{
    protected UserEntityRecordFormatter(params RecordMember<T>[] members)
        : base(members)
    {
    }

    protected sealed override void WriteBaseMembers(Utf8JsonWriter writer, T value, IJsonFormatterResolver resolver) =>
        UserEntityMembers.Write(writer, value, resolver);

    protected sealed override bool TryReadBaseMember(ref Utf8JsonReader reader, T record, IJsonFormatterResolver resolver) =>
        UserEntityMembers.TryRead(ref reader, record, resolver);
}
