namespace Quib.Engine;

/// <summary>Marks an object whose colliders move as one body; the colliders under it report it as their attached body.</summary>
/// <remarks>No simulation moves it: the game moves kinematic and free bodies alike through their transforms.</remarks>
public sealed class Rigidbody : Component
{
    /// <summary>Moved only by the game's code, never pushed by contacts.</summary>
    public bool IsKinematic { get; set; }
}
