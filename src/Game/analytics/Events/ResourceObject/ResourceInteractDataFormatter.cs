/*
 * Maps the experience payload to JSON by giving the base formatter one name, "xp", with its getter
 * and setter.
 */
using Quib2.Analytics.Events.ResourceObject;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="ResourceInteractData"/>: "xp".</summary>
public sealed class ResourceInteractDataFormatter : RecordFormatter<ResourceInteractData>
{
    public ResourceInteractDataFormatter()
        : base(Value<int>("xp", r => r.Xp, (r, v) => r.Xp = v))
    {
    }
}
