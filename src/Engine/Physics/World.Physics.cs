namespace Quib.Engine;

public sealed partial class World
{
    /// <summary>The world's 3D physics scene.</summary>
    public Physics Physics { get; } = new();

    /// <summary>The world's 2D physics scene.</summary>
    public Physics2D Physics2D { get; } = new();
}
