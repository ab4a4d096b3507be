namespace Velmora.Enterprise.Serialization;

/// <summary>A saved value that a <see cref="SalvagingResolver"/> did not take: where it was ("az/Giraffe"), its JSON text and why.</summary>
public sealed record SalvagedValue(string Path, string Text, string Reason, Exception? Cause);
