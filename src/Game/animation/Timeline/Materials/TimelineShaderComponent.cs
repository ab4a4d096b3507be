using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A target of shader-property tracks: while animated it shows a private copy of its material, and it puts the original back on revert.</summary>
public abstract class TimelineShaderComponent : Component
{
    private Material? _originalMaterial;

    public event Action? OnRevertMaterial;

    public Material? AnimatedMaterial { get; private set; }

    public bool IsAnimating { get; private set; }

    public Material? OriginalMaterial => _originalMaterial ??= GetBindingMaterial();

    public abstract Material? GetBindingMaterial();

    public abstract void SetBindingMaterial(Material? material);

    /// <summary>Switches the target to its animated copy, made once and refreshed from the original on every later bind.</summary>
    public void AssignAnimatedMaterial()
    {
        _originalMaterial = GetBindingMaterial();
        if (_originalMaterial is null)
            return;
        if (AnimatedMaterial is null)
            AnimatedMaterial = new Material(_originalMaterial) { Name = "AnimatedMaterial" };
        else
            AnimatedMaterial.CopyPropertiesFromMaterial(_originalMaterial);
        SetBindingMaterial(AnimatedMaterial);
        IsAnimating = true;
    }

    public void RevertMaterial()
    {
        SetBindingMaterial(OriginalMaterial);
        IsAnimating = false;
        OnRevertMaterial?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (IsAnimating)
            RevertMaterial();
        AnimatedMaterial = null;
    }
}
