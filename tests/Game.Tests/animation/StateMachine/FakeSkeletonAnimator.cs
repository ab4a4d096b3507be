/*
 * Stands in for a real skeleton back end so tests can see what a state machine player does without
 * posing anything. The player opens a layer through AddLayer and writes weight, time, speed and
 * flags into it, and the test reads them back from Open. Closing a layer takes it out of Open, so
 * that list holds just the clips playing now.
 */
using Velmora.Animation;
using EngineClip = Quib.Engine.Animations.AnimationClip;

namespace Quib.Game.Tests.Animation.StateMachine;

/// <summary>A back end that only records the clip layers the player opens and what it writes into them.</summary>
internal sealed class FakeSkeletonAnimator : SkeletonAnimator
{
    public List<FakeLayer> Open { get; } = [];

    public int InitCount { get; private set; }

    /// <summary>
    /// Gives the first open layer when several play the same clip, and null when none does.
    /// </summary>
    public FakeLayer? Find(string clip) => Open.FirstOrDefault(l => l.Clip.Name == clip);

    public override ISkeletonAnimatorLayer AddLayer(int order, AnimationClipWrapper clip)
    {
        var layer = new FakeLayer((EngineClip)clip.Clip, order);
        Open.Add(layer);
        return layer;
    }

    /// <summary>
    /// Remove returns false for a layer that is not open, so a double close fails the test at the
    /// faulty call.
    /// </summary>
    public override void RemoveLayer(ISkeletonAnimatorLayer layer) => Assert.True(Open.Remove((FakeLayer)layer), "removed a layer twice");

    public override void Sample()
    {
    }

    public override void Init() => InitCount++;

    public override void RemoveClip(string name) => Open.RemoveAll(l => l.Clip.Name == name);

    public override void RemoveAllClips() => Open.Clear();

    internal sealed class FakeLayer(EngineClip clip, int order) : ISkeletonAnimatorLayer
    {
        public EngineClip Clip { get; } = clip;

        public float Weight { get; private set; }

        public float NormalizedTime { get; private set; }

        /// <summary>
        /// Starts at normal speed, so reading 1 does not show that SetSpeed was called.
        /// </summary>
        public float Speed { get; private set; } = 1f;

        public SkeletonAnimatorLayerFlags Flags { get; private set; }

        public void SetWeight(float weight) => Weight = weight;

        public float GetLength() => Clip.Length;

        public float GetWeight() => Weight;

        public void SetFlags(SkeletonAnimatorLayerFlags flags) => Flags = flags;

        public void SetNormalizedTime(float normalizedTime) => NormalizedTime = normalizedTime;

        public void SetAnimationWeightSet(AnimationWeightSet? weightSet)
        {
        }

        /// <summary>
        /// Returns the order passed to AddLayer, so two layers may report the same index.
        /// </summary>
        public int GetLayerIndex() => order;

        public void SetSpeed(float speed) => Speed = speed;
    }
}
