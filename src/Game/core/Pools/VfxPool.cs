/*
 * Chooses which particle template to instantiate for a catalog entry, using the GPU rating read at
 * each call, so a changed rating affects only later calls.
 */
using Quib.Engine;
using Quib2.Config.Catalogs.Vfx;
using Quib2.Game.QualitySettings;

namespace Quib2.Game.Pools;

/// <summary>The pool of particle effects, taking an effect's cheaper template on a low-rated GPU.</summary>
public sealed class VfxPool : ObjectPool<PoolableVfxData, Component>
{
    private readonly QualitySettingsManager _qualitySettingsManager;

    public VfxPool(int initialCapacity, World world, QualitySettingsManager qualitySettingsManager)
        : base(initialCapacity, world)
    {
        ArgumentNullException.ThrowIfNull(qualitySettingsManager);
        _qualitySettingsManager = qualitySettingsManager;
    }

    protected override Component? GetComponent(PoolableVfxData entry)
    {
        var lowQuality = entry.LowQualityTemplateOverride;
        // The override needs both a low rating and a valid key; an entry whose override is null or
        // invalid uses its normal template even on a low-rated GPU.
        var template = _qualitySettingsManager.GpuRating == HardwareRating.Low && lowQuality is { RuntimeKeyIsValid: true }
            ? lowQuality
            : entry.Template;
        return Instantiate<ParticleSystem>(template);
    }
}
