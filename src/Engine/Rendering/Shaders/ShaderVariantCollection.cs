namespace Quib.Engine;

/// <summary>A list of shader variants that a device compiles ahead of their first draw, a few at a time.</summary>
public sealed class ShaderVariantCollection
{
    private readonly RenderSystem _rendering;
    private readonly List<ShaderVariant> _variants = [];
    private int _warmedUpVariantCount;

    public ShaderVariantCollection(RenderSystem rendering)
    {
        ArgumentNullException.ThrowIfNull(rendering);
        _rendering = rendering;
    }

    public int VariantCount => _variants.Count;

    public int WarmedUpVariantCount => _warmedUpVariantCount;

    public bool IsWarmedUp => _warmedUpVariantCount >= _variants.Count;

    public IReadOnlyList<ShaderVariant> Variants => _variants;

    public void Add(ShaderVariant variant)
    {
        ArgumentNullException.ThrowIfNull(variant.Shader);
        _variants.Add(variant);
    }

    /// <summary>Compiles the next <paramref name="variantCount"/> variants not yet warm; true once every variant is.</summary>
    /// <remarks>On a device that compiles nothing ahead, a variant counts as warm without any work.</remarks>
    public bool WarmUpProgressively(int variantCount)
    {
        bool compiles = _rendering.Device.Supports(RenderDeviceCapabilities.ShaderWarmUp);
        for (int i = 0; i < variantCount && _warmedUpVariantCount < _variants.Count; i++)
        {
            var variant = _variants[_warmedUpVariantCount];
            if (compiles)
                _rendering.Device.WarmUp(variant);
            _warmedUpVariantCount++;
        }
        return IsWarmedUp;
    }
}
