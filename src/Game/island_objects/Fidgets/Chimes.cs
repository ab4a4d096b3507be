using Quib.Engine;
using Velmora.Animation;
using Velmora.Ozz;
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

    public bool IsClipSet => _isClipSet;

    public int Rings { get; private set; }

    public void PlayAnimation()
    {
        Rings++;
        _isClipSet = true;
        if (_ozzSkeletonAnimator is null || _clip is null)
            return;
        // A ring that has played out leaves its layer behind; dropping it first keeps one layer however often they ring.
        _ozzSkeletonAnimator.RemoveAllClips();
        _ozzSkeletonAnimator.AddLayer(0, new AnimationClipWrapper(_clip)).SetWeight(1f);
    }

    protected override void Update()
    {
        if (_isClipSet)
            _ozzSkeletonAnimator?.Sample();
    }
}
