using Quib.Engine;
using Quib2.Game.Island;
using Velmora.Animation;
using Velmora.Timeline;

namespace Quib2.Game.Activities;

/// <summary>The animal model of an activity scene.</summary>
public class AnimalCharacter : Component
{
    [AssetField]
    private AnimationStateMachinePlayer? _asm;
    [AssetField]
    private SkinnedMeshRenderer? _meshRenderer;
    [AssetField]
    private Transform? _mouth;
    [AssetField]
    private TimelineRendererShaderComponent? _timelineRendererShaderComponent;
    [AssetField]
    private AnimalAnimationComponent? _animationComponent;

    public AnimationStateMachinePlayer? Asm => _asm;

    public Transform? Mouth => _mouth;

    public TimelineRendererShaderComponent? TimelineRendererShaderComponent => _timelineRendererShaderComponent;

    public AnimalAnimationComponent? AnimationComponent => _animationComponent;

    /// <summary>The renderer's own material instance, so tinting one animal leaves the shared material alone.</summary>
    public Material? Material => _meshRenderer?.Material;

    /// <summary>Every material instance of the skin (body, ears, tusks...), so a coat reaches all of it and not its first part alone.</summary>
    // Read every frame while the mess grows on it: the renderer's own list, not a copy of it.
    public IReadOnlyList<Material> Materials => _meshRenderer?.OwnedMaterials ?? [];

    /// <summary>Wires the parts a model asset does not carry (tests and code-built scenes).</summary>
    internal void SetParts(AnimationStateMachinePlayer? asm, SkinnedMeshRenderer? meshRenderer, Transform? mouth)
    {
        _asm = asm;
        _meshRenderer = meshRenderer;
        _mouth = mouth;
    }

    protected override void Awake()
    {
        base.Awake();
        _asm?.Init();
    }
}
