using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="NeedsPersistantData"/>: "e", "h", "b", "t".</summary>
/// <remarks>A stored "NaN" or infinity would stay in a meter for good, since every drain and fill keeps it; it reads as the default instead.</remarks>
public sealed class NeedsPersistantDataFormatter : RecordFormatter<NeedsPersistantData>
{
    public NeedsPersistantDataFormatter()
        : base(
            Meter("e", r => r._energy, (r, v) => r._energy = v),
            Meter("h", r => r._hunger, (r, v) => r._hunger = v),
            Meter("b", r => r._bathtub, (r, v) => r._bathtub = v),
            Meter("t", r => r._toilet, (r, v) => r._toilet = v))
    {
    }

    private static RecordMember<NeedsPersistantData> Meter(string key, Func<NeedsPersistantData, float> get, Action<NeedsPersistantData, float> set) =>
        Value(key, get, (r, v) =>
        {
            if (float.IsFinite(v))
                set(r, v);
        });
}
