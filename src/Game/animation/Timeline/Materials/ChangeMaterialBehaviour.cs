using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Shows the new material on the target while the clip plays and puts the original back when it pauses or goes.</summary>
public sealed class ChangeMaterialBehaviour : SequenceNodeBehaviour
{
    private bool _revertToInstanceMaterial;
    private Material? _originalMaterial;
    private bool _initialized;

    public Renderer? Target { get; set; }

    public Material? NewMaterial { get; set; }

    public override void OnBehaviourPlay(SequenceNode node, in FrameInfo info)
    {
        if (_initialized || Target is null)
            return;
        // The engine keeps no separate per-renderer copy, so both branches read and write the renderer's first material.
        var current = Target.SharedMaterial;
        _revertToInstanceMaterial = current?.Name.Contains("Instance", StringComparison.Ordinal) ?? false;
        _originalMaterial = current;
        Target.SharedMaterial = NewMaterial;
        _initialized = true;
    }

    public override void OnBehaviourPause(SequenceNode node, in FrameInfo info) => Revert();

    public override void OnNodeDestroy(SequenceNode node) => Revert();

    private void Revert()
    {
        if (Target is null || !_initialized)
            return;
        Target.SharedMaterial = _originalMaterial;
        _initialized = false;
    }
}
