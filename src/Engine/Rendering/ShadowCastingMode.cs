namespace Quib.Engine;

/// <summary>How a renderer takes part in shadow maps.</summary>
public enum ShadowCastingMode
{
    Off,
    On,
    TwoSided,
    ShadowsOnly,
}
