using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="NeedsPersistantData"/>: "e", "h", "b", "t".</summary>
public sealed class NeedsPersistantDataFormatter : RecordFormatter<NeedsPersistantData>
{
    public NeedsPersistantDataFormatter()
        : base(
            Value<float>("e", r => r._energy, (r, v) => r._energy = v),
            Value<float>("h", r => r._hunger, (r, v) => r._hunger = v),
            Value<float>("b", r => r._bathtub, (r, v) => r._bathtub = v),
            Value<float>("t", r => r._toilet, (r, v) => r._toilet = v))
    {
    }
}
