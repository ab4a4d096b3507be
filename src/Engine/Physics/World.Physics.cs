namespace Quib.Engine;

public sealed partial class World
{
    private Physics? _physics;

    /// <summary>The world's 3D physics scene.</summary>
    public Physics Physics => _physics ??= new Physics(this);

    /// <summary>The world's 2D physics scene.</summary>
    public Physics2D Physics2D { get; } = new();

    /// <summary>Counts transform pose changes, so queries can tell cheaply whether anything moved since they last looked.</summary>
    internal int TransformChanges { get; set; }
}
