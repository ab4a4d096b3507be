namespace Quib.Engine;

/// <summary>The named surface of a collider, which queries report with their hits (footstep sounds pick by it).</summary>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }
}
