/*
 * Simulates a bound particle system by hand so that it follows the timeline. OnBehaviourPlay picks
 * a seed and asks for a fresh start; ProcessFrame applies both, then advances or rebuilds the
 * effect for each active input. StopParticle empties the effect and sets the start flags again, so
 * the next processed frame begins anew with the same seed.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Simulates the bound effect by the frame's step while a clip is active, from the clip's local time on a jump, and clears it when no clip is.</summary>
public sealed class ParticleMixerBehaviour : MixerBehaviourBase
{
    private ParticleSystem? _particle;
    private bool _forceStart;
    private float _lastEvaluatedTime = float.MinValue;
    private int _currentSeed;
    private bool _isInitialized;

    public override void OnBehaviourPlay(SequenceNode node, in FrameInfo info)
    {
        _forceStart = true;
        // A new seed per play: one play replays its own particles on seeks, the next play differs.
        _currentSeed = unchecked((int)(node.Graph.Clock?.Now.Ticks ?? 0L));
        // ProcessFrame hands the seed to the effect only while this is false, so without the reset
        // a new play would keep the previous seed.
        _isInitialized = false;
    }

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        _particle = playerData as ParticleSystem;
        if (_particle is null || _particle.IsDestroyed)
            return;
        if (!_isInitialized)
        {
            // The effect is stopped and emptied before the seed changes, so no particles from an
            // earlier seed remain.
            _particle.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
            _particle.RandomSeed = _currentSeed;
            _isInitialized = true;
        }
        // At zero or negative speed the effect stays as it is: neither simulated nor cleared.
        if (info.EffectiveSpeed <= 0.0)
            return;
        if (_forceStart)
        {
            _particle.Simulate(0f, true, restart: true);
            _forceStart = false;
        }
        float sum = 0f;
        for (int i = 0; i < node.InputCount; i++)
        {
            if (node.GetInput(i) is not { } input)
                continue;
            float weight = node.GetInputWeight(i);
            float local = (float)input.Time;
            // A step of 0, a reported seek or a local time below the last recorded one means the
            // effect cannot simply be advanced. For a single clip, going from 1.0 to 0.4 is a
            // jump.
            bool jump = info.DeltaTime <= 0f || info.SeekOccurred || local < _lastEvaluatedTime;
            _lastEvaluatedTime = local;
            sum += weight;
            if (weight <= 0f)
                continue;
            if (jump)
            {
                // Simulating 0 without a restart leaves the particles as they are. Otherwise the
                // effect is rebuilt from its start: a local time of 1.5 restarts it and simulates
                // 1.5 in one go.
                if ((input.Behaviour as ParticleBehaviour)?.DontResetOnSeek == true)
                    _particle.Simulate(0f, true, restart: false);
                else
                    _particle.Simulate(local, true, restart: true);
            }
            else
            {
                _particle.Simulate(info.DeltaTime, true, restart: false);
            }
        }
        if (sum <= 0f)
            StopParticle();
    }

    public override void OnGraphStop(SequenceNode node) => StopParticle();

    public override void OnNodeDestroy(SequenceNode node) => StopParticle();

    private void StopParticle()
    {
        if (_particle is null || _particle.IsDestroyed)
            return;
        _particle.Clear(true);
        _particle.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        _forceStart = true;
        // The lowest float, so that the next local time does not count as running backwards.
        _lastEvaluatedTime = float.MinValue;
        _isInitialized = false;
    }
}
