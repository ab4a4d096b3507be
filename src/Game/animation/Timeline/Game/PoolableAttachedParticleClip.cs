using System.Numerics;
using Quib.Engine;
using Quib2.Config.Catalogs.Vfx;
using Quib2.Game.Managers;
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

    public Vector3 ParticleOffset => _offset;

    public override ClipCaps ClipCaps => ClipCaps.None;

    public ParticleSystem? GetParticle(IExposedReferenceResolver? resolver)
    {
        var data = _poolableVfxData.Resolve<PoolableVfxData>(resolver);
        if (data is null)
            return null;
        var parent = _parent.Resolve<Transform>(resolver);
        // An exhausted pool gives none; the mixer asks again next frame.
        if (ManagerSystem.PoolManager?.VfxPool.GetInstance(data) is not ParticleSystem instance)
            return null;
        instance.Transform.SetParent(parent, worldPositionStays: true);
        return instance;
    }

    public void DisposeParticle(IExposedReferenceResolver? resolver, ParticleSystem? particle)
    {
        if (particle is null || _poolableVfxData.Resolve<PoolableVfxData>(resolver) is not { } data)
            return;
        ManagerSystem.PoolManager?.VfxPool.ReturnInstance(data, particle);
    }

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new PlayableBehaviourBase());
}
