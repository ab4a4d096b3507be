using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Config.Catalogs.Vfx;

/// <summary>A pooled particle effect, with an optional cheaper template for low-end GPUs.</summary>
public sealed class PoolableVfxData : PoolMemberData
{
    [AssetField]
    private AssetReference? _lowQualityTemplateOverride;

    /// <summary>The template used on a low-rated GPU; none, or a reference with an empty key, when the effect has no cheaper form.</summary>
    public AssetReference? LowQualityTemplateOverride => _lowQualityTemplateOverride;

    internal void SetLowQualityTemplateOverrideForTests(AssetReference? template) => _lowQualityTemplateOverride = template;
}
