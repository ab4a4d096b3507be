using System.Numerics;
using Quib.Engine;
using Quib2.Config.Catalogs.Vfx;
using Velmora.Timeline;

namespace Quib2.Game.Timeline;

/// <summary>An attached-particle clip that borrows its effect from the game's effect pool and gives it back.</summary>
public sealed class PoolableAttachedParticleClip : TimelineClipBase, IAttachedParticleClip
{
    [AssetField]
    private ExposedReference _poolableVfxData = new();
    [AssetField]
    private Vector3 _offset;
    [AssetField]
    private ExposedReference _parent = new();

    private GameTimelineServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal GameTimelineServices Services
    {
        get => _services ??= GameTimelineServices.FromRegistry();
        set => _services = value;
    }

    public Vector3 ParticleOffset => _offset;

    public override ClipCaps ClipCaps => ClipCaps.None;

    public ParticleSystem? GetParticle(IExposedReferenceResolver? resolver)
    {
        var data = _poolableVfxData.Resolve<PoolableVfxData>(resolver);
        if (data is null)
            return null;
        var parent = _parent.Resolve<Transform>(resolver);
        // An exhausted pool gives none; the mixer asks again next frame.
        if (Services.PoolManager?.VfxPool.GetInstance(data) is not ParticleSystem instance)
            return null;
        instance.Transform.SetParent(parent, worldPositionStays: true);
        return instance;
    }

    public void DisposeParticle(IExposedReferenceResolver? resolver, ParticleSystem? particle)
    {
        if (particle is null || _poolableVfxData.Resolve<PoolableVfxData>(resolver) is not { } data)
            return;
        Services.PoolManager?.VfxPool.ReturnInstance(data, particle);
    }

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new PlayableBehaviourBase());
}
