namespace Velmora.Enterprise.Backend;

/// <summary>A registered listener: the untyped call that converts the object and calls it, and the listener as registered.</summary>
public readonly record struct ConfigurationChangedListener(Action<object> LocalAction, Delegate ActualListener);
