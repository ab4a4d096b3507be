namespace Velmora.Enterprise.Backend;

/// <summary>A configuration type that can tell when its readers cannot use a parsed object; such an object is refused as a failed parse is.</summary>
public interface IValidatedConfiguration
{
    /// <summary>Why the readers cannot use this object, in a line; null when they can.</summary>
    string? FindProblem();
}
