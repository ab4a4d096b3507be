/*
 * Supplies a particle effect to the attached-particle mixer and takes it back afterwards.
 * GetParticle resolves the reference and hands out either the scene's own effect or a fresh copy
 * of a template, and DisposeParticle resolves it again to tell the two apart, so both calls need
 * the same resolver.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>An effect for the attached-particle track: one in the scene, moved as it is, or an effect template copied under a parent and destroyed afterwards.</summary>
public sealed class AttachedParticleClip : TimelineClipBase, IAttachedParticleClip
{
    public ExposedReference particleReference = new();
    public Vector3 Offset;
    public ExposedReference parent = new();

    public ExposedReference ParticleReference => particleReference;

    public ExposedReference Parent => parent;

    public Vector3 ParticleOffset => Offset;

    public override ClipCaps ClipCaps => ClipCaps.None;

    public ParticleSystem? GetParticle(IExposedReferenceResolver? resolver)
    {
        var value = particleReference.ResolveObject(resolver);
        if (value is ParticleSystem inScene)
            return inScene;
        // A template whose parent does not resolve is not copied; it falls through to the coercion
        // below.
        if (value is SceneObjectAsset template && GetParticlesParent(resolver) is { } under)
            return under.GameObject.World.Instantiate(template, under).GetComponentInChildren<ParticleSystem>(includeInactive: true);
        return ExposedReference.Coerce<ParticleSystem>(value);
    }

    public void DisposeParticle(IExposedReferenceResolver? resolver, ParticleSystem? particle)
    {
        // A scene effect is the very object the reference resolves to and must outlive the clip. A
        // template resolves to its asset, not to the copy made from it, so the copy passes this
        // test and is destroyed.
        if (particle is null || ReferenceEquals(particle, particleReference.ResolveObject(resolver)) || particle.IsDestroyed)
            return;
        particle.World.Destroy(particle.GameObject);
    }

    public Transform? GetParticlesParent(IExposedReferenceResolver? resolver) => parent.Resolve<Transform>(resolver);

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new PlayableBehaviourBase());
}
