using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A clip of the attached-particle track: it supplies the effect to show and takes it back.</summary>
public interface IAttachedParticleClip
{
    ParticleSystem? GetParticle(IExposedReferenceResolver? resolver);

    Vector3 ParticleOffset { get; }

    void DisposeParticle(IExposedReferenceResolver? resolver, ParticleSystem? particle);
}
