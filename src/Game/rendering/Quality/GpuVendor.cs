namespace Quib2.Game.QualitySettings;

/// <summary>The GPU maker, told from the start of the lower-cased device name.</summary>
public enum GpuVendor
{
    Unknown = 0,
    Adreno = 1,
    Mali = 2,
    PowerVR = 3,
    Apple = 4,
    Vivante = 5,
}
