using Quib.Engine;
using Quib2.Game.Island.Placeable.IslandResources;
using Velmora.Timeline;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The view of a resource object worked with a tool: its shine while the character is near, and the flash of each strike.</summary>
public abstract class ShiningResourceSpawner : IslandResourceSpawner
{
    [AssetField]
    private TimelineDirector? _timelineDirector;

    private readonly ShineEffects _effects;

    // Made with the view, so its first shine or its first return to the pool makes nothing.
    protected ShiningResourceSpawner() => _effects = new ShineEffects(() => _timelineDirector);

    public TimelineDirector? TimelineDirector { get => _timelineDirector; set => _timelineDirector = value; }

    public ShineEffects Effects => _effects;

    public bool IdleVfxEnabled => Effects.IdleVfxEnabled;

    public void PlayIdleVfx() => Effects.PlayIdleVfx();

    public void StopVfxAtTheEndOfLoop() => Effects.StopVfxAtTheEndOfLoop();

    public void StopVfx() => Effects.StopVfx();

    public void PlayHitVfx() => Effects.PlayHitVfx();
}
