using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>How two irradiance maps blend at a position.</summary>
public struct IBLIrradianceBlendCoefficients
{
    public bool _blendEnabled;
    public Texture? _irradiance1;
    public Texture? _irradiance2;
    public Color _unlitMultiplier;
    public Color _lightingMultiplier;
    public float _blendFactor;
}
