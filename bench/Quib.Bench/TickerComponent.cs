using System.Numerics;
using Quib.Engine;

namespace Quib.Bench;

/// <summary>Typical light per-frame work: turn the object each frame and follow a point in the late frame.</summary>
public sealed class TickerComponent : Component
{
    public float Speed { get; set; } = 10f;

    public float Travelled { get; private set; }

    protected override void Update()
    {
        Transform.Rotate(Vector3.UnitY, Speed * Time.DeltaTime);
        Travelled += Speed * Time.DeltaTime;
    }

    protected override void LateUpdate()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, MathF.Sin(Travelled * 0.01f), p.Z);
    }
}
