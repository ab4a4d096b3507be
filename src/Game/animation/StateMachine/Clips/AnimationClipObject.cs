using Quib.Engine;
using Velmora.Parcelon;

namespace Velmora.Animation;

/// <summary>Names one clip a state can play; loads and releases it through the shared clip cache.</summary>
[Serializable]
public sealed class AnimationClipObject
{
    internal object? _clip;
    [AssetField]
    internal AssetReference _clipReference = new();
    [AssetField]
    internal AnimationClipEvent? _clipEvent;
    [AssetField]
    internal float _weight = 1f;

    public AnimationClipObject()
    {
    }

    public AnimationClipObject(AssetReference reference, float weight = 1f)
    {
        _clipReference = reference;
        _weight = weight;
    }

    /// <summary>The loaded clip (an engine clip or a skeletal clip); set only between a load and its release.</summary>
    public object? Clip => _clip;

    public AssetReference ClipReference => _clipReference;

    public AnimationClipEvent? ClipEvent => _clipEvent;

    public float Weight => _weight;

    public bool HasValidKey => _clipReference is { RuntimeKeyIsValid: true };

    public void Load() => AnimationStateMachineManager.Instance.LoadClip(this);

    public void Unload() => AnimationStateMachineManager.Instance.UnloadClip(this);
}
