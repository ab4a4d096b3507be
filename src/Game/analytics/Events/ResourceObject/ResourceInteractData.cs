namespace Quib2.Analytics.Events.ResourceObject;

/// <summary>The custom data of "resource-object"/"interact": the experience the object also gave.</summary>
public sealed class ResourceInteractData
{
#pragma warning disable CA1051 // The event's JSON names this field.
    public int Xp;
#pragma warning restore CA1051
}
