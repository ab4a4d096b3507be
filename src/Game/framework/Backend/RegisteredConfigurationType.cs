namespace Velmora.Enterprise.Backend;

/// <summary>One registered configuration type: its object as last read, its parse function and its listeners.</summary>
/// <remarks>Copied by value; the listener list is one shared object, so every copy sees the same listeners.</remarks>
public readonly record struct RegisteredConfigurationType(
    object? ParsedObject,
    ParseJsonAction ParseJsonAction,
    List<ConfigurationChangedListener> Listeners);
