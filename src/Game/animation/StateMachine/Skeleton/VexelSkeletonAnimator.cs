/*
 * Opens clip layers on the engine's legacy animation component and gives each its own engine layer
 * number. Init fills the stack of free numbers and must run before the first AddLayer. AddLayer
 * takes a pooled or new layer plus a number, and RemoveLayer returns both for reuse. A layer is
 * therefore either in use with a number or pooled without one.
 */
using Quib.Engine.Animations;
using Quib.Engine;

namespace Velmora.Animation;

/// <summary>The back end over the engine's legacy clip player: each clip layer is a named clip on an engine layer number of its own.</summary>
public sealed class VexelSkeletonAnimator : SkeletonAnimator
{
    /// <summary>
    /// Upper limit on clip layers open at the same time.
    /// </summary>
    public const int LayerNumberCount = 100;

    [AssetField]
    internal LegacyAnimation? _animation;
    internal readonly List<VexelSkeletonAnimatorLayer> _usedLayers = [];
    internal readonly List<VexelSkeletonAnimatorLayer> _pooledLayers = [];
    /// <summary>
    /// Used as a stack: Init pushes 0 to 99, so the first layer gets 99, and a number just returned
    /// is the next one handed out.
    /// </summary>
    internal readonly List<int> _availableLayers = [];

    public LegacyAnimation? Animation { get => _animation; set => _animation = value; }

    private LegacyAnimation Target => _animation ?? throw new InvalidOperationException("VexelSkeletonAnimator has no legacy animation.");

    public override ISkeletonAnimatorLayer AddLayer(int order, AnimationClipWrapper clip)
    {
        VexelSkeletonAnimatorLayer layer;
        if (_pooledLayers.Count > 0)
        {
            layer = _pooledLayers[^1];
            _pooledLayers.RemoveAt(_pooledLayers.Count - 1);
        }
        else
        {
            layer = new VexelSkeletonAnimatorLayer(Target);
        }
        layer.SetClipAndOrder(clip, order);
        // More than a hundred open clip layers empty the stack: an index error, as the numbers are the engine's layers.
        var number = _availableLayers[^1];
        // The clip is set first because SetLayerIndex writes to the engine state, which exists
        // only once the clip is added.
        _availableLayers.RemoveAt(_availableLayers.Count - 1);
        layer.SetLayerIndex(number);
        _usedLayers.Add(layer);
        return layer;
    }

    public override void RemoveLayer(ISkeletonAnimatorLayer layer)
    {
        var vexel = (VexelSkeletonAnimatorLayer)layer;
        var state = vexel.AnimationState;
        if (state is not null)
        {
            state.Enabled = false;
            state.Weight = 0f;
        }
        // The number is read from the engine state, so it is taken back before the clip is removed
        // below.
        _availableLayers.Add(vexel.GetLayerIndex());
        _usedLayers.Remove(vexel);
        _pooledLayers.Add(vexel);
        if (state is not null)
            Target.RemoveClip(state.Name);
    }

    public override void Sample() => Target.Sample();

    /// <summary>
    /// Meant to run once, as each call pushes the full range of numbers again.
    /// </summary>
    public override void Init()
    {
        for (var i = 0; i < LayerNumberCount; i++)
            _availableLayers.Add(i);
    }

    public override void RemoveClip(string name) => Target.RemoveClip(name);

    public override void RemoveAllClips()
    {
        // Names are copied to a list first, because removing clips changes the collection being
        // read.
        var names = Target.States.Select(s => s.Name).ToList();
        foreach (var name in names)
            Target.RemoveClip(name);
    }
}
