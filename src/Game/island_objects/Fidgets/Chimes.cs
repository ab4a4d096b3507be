using Quib.Engine;
using Velmora.Animation;
using Velmora.Ozz;
using Velmora.Parcelon;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>The chimes' view: rings by laying its clip on the skeletal animator and sampling it each frame from then on.</summary>
public sealed class Chimes : IslandPlaceable
{
    [AssetField]
    private SkeletonAnimator? _ozzSkeletonAnimator;
    [AssetField]
    private OzzAnimationClip? _clip;
    private bool _isClipSet;
    private ISkeletonAnimatorLayer? _layer;

    public bool IsClipSet => _isClipSet;

    public int Rings { get; private set; }

    public void PlayAnimation()
    {
        Rings++;
        _isClipSet = true;
        if (_ozzSkeletonAnimator is null || _clip is null)
            return;
        // A ring that has played out leaves its layer behind; handing it back first keeps one layer however often they ring,
        // and the back end opens the same one again.
        if (_layer is not null)
            _ozzSkeletonAnimator.RemoveLayer(_layer);
        _layer = _ozzSkeletonAnimator.AddLayer(0, new AnimationClipWrapper(_clip));
        _layer.SetWeight(1f);
    }

    public override void PrepareAhead(AssetLoader? loader)
    {
        base.PrepareAhead(loader);
        PrepareRing();
    }

    /// <summary>Room for the one layer a ring opens, and its skeleton bound, so the first ring makes nothing.</summary>
    internal void PrepareRing()
    {
        if (_ozzSkeletonAnimator is null || _clip is null)
            return;
        _ozzSkeletonAnimator.Reserve(1);
        _ozzSkeletonAnimator.PrepareClip(new AnimationClipWrapper(_clip));
    }

    protected override void Update()
    {
        if (_isClipSet)
            _ozzSkeletonAnimator?.Sample();
    }
}
