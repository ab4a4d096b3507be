namespace Quib.Engine;

/// <summary>Stands in, inside shipped templates, for a component the content will carry later.</summary>
public sealed class PlaceholderComponent : Component
{
    /// <summary>What the placeholder stands for.</summary>
    public string Note = string.Empty;
}
