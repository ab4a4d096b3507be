/*
 * Borrows a particle effect from the first active clip, places it each frame and simulates it by
 * hand. OnGraphStart caches the root node, for its speed, and the resolver that clips need to
 * supply and take back effects. ProcessFrame swaps the effect when another clip takes over and
 * gives it back when no weight is left, as does the node's destruction.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Keeps the first active clip's effect at the bound transform and simulates it in step with the timeline, seeded so a scrub shows the same particles.</summary>
public sealed class AttachedParticleMixerBehaviour : MixerBehaviourBase
{
    private ParticleSystem? _particle;
    private SequenceNode? _rootPlayable;
    private IAttachedParticleClip? _particleOwner;
    private IExposedReferenceResolver? _resolver;

    public override void OnGraphStart(SequenceNode node)
    {
        _rootPlayable = node.Graph.GetRoot(0);
        _resolver = node.Graph.Resolver;
    }

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        var bound = playerData as Transform;
        if (node.InputCount == 0)
        {
            DisposeParticle();
            return;
        }
        float sum = 0f;
        for (int i = 0; i < node.InputCount; i++)
        {
            float weight = node.GetInputWeight(i);
            var input = node.GetInput(i);
            var clip = (IAttachedParticleClip?)(input?.Behaviour as PlayableBehaviourBase)?.ClipReference;
            sum += weight;
            if (clip is null || weight <= 0f || input is null)
                continue;
            // The old effect goes back to the clip that supplied it before the owner changes,
            // since DisposeParticle relies on _particleOwner.
            if (!ReferenceEquals(clip, _particleOwner))
                DisposeParticle();
            if (_particle is null)
            {
                _particle = clip.GetParticle(_resolver);
                _particleOwner = clip;
                if (_particle is null)
                    continue;
                // Emptied and stopped before seeding, so that each acquisition starts from the
                // same state with the same seed.
                _particle.Clear(true);
                _particle.Stop(true);
                _particle.RandomSeed = 0;
                _particle.Play(true);
            }
            _particle.Transform.Position = (bound?.Position ?? System.Numerics.Vector3.Zero) + clip.ParticleOffset;
            float step = info.DeltaTime;
            float speed = (float)(_rootPlayable?.Speed ?? 1.0);
            // A positive step advances the effect: 0.02 at root speed 2 simulates 0.04. A step of
            // 0 rebuilds it from the start: clip time 1.5 at speed 2 restarts and simulates 3.
            _particle.Simulate((step > 0f ? step : (float)input.Time) * speed, true, restart: step <= 0f);
            // Later inputs are not examined, so of two overlapping clips the one with the lower
            // index is shown.
            break;
        }
        if (sum <= 0f)
            DisposeParticle();
    }

    public override void OnNodeDestroy(SequenceNode node) => DisposeParticle();

    private void DisposeParticle()
    {
        // The owner decides first whether to destroy the effect; one that it leaves alive is
        // stopped and cleared below.
        _particleOwner?.DisposeParticle(_resolver, _particle);
        if (_particle is null)
            return;
        if (!_particle.IsDestroyed)
        {
            _particle.Stop(true);
            _particle.Clear(true);
        }
        _particle = null;
    }
}
