using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Rendering;

/// <summary>Sits on every item model: its icon configurations, and the switches for its effects and shadows.</summary>
public class ItemController : Component
{
    [AssetField]
    private List<IconGenerationConfig> _iconGenerationConfigs = new();
    public List<IconGenerationConfig> IconGenerationConfigs { get => _iconGenerationConfigs; set => _iconGenerationConfigs = value; }
    [AssetField]
    private List<GameObject> _vfxsToDisable = new();
    public List<GameObject> VfxsToDisable { get => _vfxsToDisable; set => _vfxsToDisable = value; }
    [AssetField]
    private List<TimelineDirector> _timelinesToDisable = new();
    [AssetField]
    private List<TimelineDirector> _resetTimelinesToPlay = new();
    [AssetField]
    private List<ShadowCasterComponent> _shadowCasters = new();
    public List<ShadowCasterComponent> ShadowCasters { get => _shadowCasters; set => _shadowCasters = value; }

    /// <summary>Readies the model for an icon of this configuration; the base hides the effects.</summary>
    public virtual void InitForIconGeneration(IconConfigType configType, object? userData) => SetVfxVisibility(false);

    /// <summary>The configuration at the type's index; past the end the first one; none when there is none.</summary>
    public IconGenerationConfig? GetIconGenerationConfig(IconConfigType configType) => PickByConfigType(_iconGenerationConfigs, configType);

    public void SetVfxVisibility(bool visible)
    {
        foreach (var vfx in _vfxsToDisable)
        {
            if (vfx is { IsDestroyed: false })
                vfx.SetActive(visible);
        }
        if (visible)
            return;
        foreach (var timeline in _timelinesToDisable)
        {
            if (timeline is { IsDestroyed: false })
                timeline.Player.Stop();
        }
        foreach (var timeline in _resetTimelinesToPlay)
        {
            if (timeline is { IsDestroyed: false })
                timeline.Player.PlayFromStart();
        }
    }

    public void SetShadowVisibility(bool visible)
    {
        foreach (var caster in _shadowCasters)
        {
            if (caster is { IsDestroyed: false })
                caster.Enabled = visible;
        }
    }

    /// <summary>The shared rule of every per-type list: the type's index, else the first entry, else none.</summary>
    protected static T? PickByConfigType<T>(List<T> list, IconConfigType configType)
        where T : class
    {
        if (list.Count == 0)
            return null;
        int index = (int)configType;
        return index >= 0 && index < list.Count ? list[index] : list[0];
    }
}
