namespace Quib.Engine;

/// <summary>Supplies the objects that a timeline's exposed references name, per player.</summary>
public interface IExposedReferenceResolver
{
    object? GetReferenceValue(int id, out bool valid);
}
