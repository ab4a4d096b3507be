using Quib.Engine;
using Velmora.Animation;
using Velmora.Ozz;

namespace Quib2.Game.Rendering;

/// <summary>An item model that freezes a skeletal pose for its icon, its state machine switched off so nothing moves it after.</summary>
public class AnimatedObjectIconGeneration : ItemController
{
    [AssetField]
    private AnimationStateMachinePlayer? _asm;
    public AnimationStateMachinePlayer? Asm { get => _asm; set => _asm = value; }
    [AssetField]
    private List<AnimatedObjectIconGenerationConfig> _animationConfigs = new();
    public List<AnimatedObjectIconGenerationConfig> AnimationConfigs { get => _animationConfigs; set => _animationConfigs = value; }
    [AssetField]
    private OzzSkeletonAnimator? _animator;
    public OzzSkeletonAnimator? Animator { get => _animator; set => _animator = value; }

    public override void InitForIconGeneration(IconConfigType configType, object? userData)
    {
        base.InitForIconGeneration(configType, userData);
        if (_asm is not null)
            _asm.Enabled = false;
        PlayAnimation(configType);
    }

    /// <summary>The pose for the type, by the same rule as the icon configurations.</summary>
    public AnimatedObjectIconGenerationConfig? GetAnimalConfig(IconConfigType configType) => PickByConfigType(_animationConfigs, configType);

    protected void PlayAnimation(IconConfigType configType)
    {
        if (GetAnimalConfig(configType) is not { Clip: { } clip } config || _animator?.Animator is not { } skeletal)
            return;
        for (int i = skeletal.AnimationStatesCount - 1; i >= 0; i--)
            skeletal.RemoveAnimationStateAt(i);
        _animator.Init();
        var layer = _animator.AddLayer(0, new AnimationClipWrapper(clip));
        layer.SetWeight(1f);
        layer.SetNormalizedTime(config.ClipNormalizedTime);
        // Frozen: the animator no longer advances it, the one sample below is the pose the icon shows.
        skeletal.Enabled = false;
        _animator.Sample();
    }
}
