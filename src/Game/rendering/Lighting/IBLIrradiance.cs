using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>One irradiance map captured at a position, with the multipliers it lights by.</summary>
public sealed class IBLIrradiance
{
    public Color _lightingMultiplier;
    public Texture? _irradiance;
    public Vector3 _position;
    public Color _unlitMultiplier;
    public bool _isMain;
}
