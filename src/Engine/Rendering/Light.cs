using System.Numerics;

namespace Quib.Engine;

/// <summary>A directional light shining along its transform's forward, with the scene's ambient color.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface whatever its facing.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => World.Registry<Light>().Add(this);

    protected internal override void OnDisable() => World.Registry<Light>().Remove(this);
}
