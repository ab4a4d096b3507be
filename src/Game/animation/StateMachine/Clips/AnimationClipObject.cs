using Velmora.Parcelon;

namespace Velmora.Animation;

/// <summary>Names one clip a state can play; loads and releases it through the shared clip cache.</summary>
[Serializable]
public sealed class AnimationClipObject
{
    [NonSerialized]
    internal object? _clip;
    internal AssetReference _clipReference = new();
    internal AnimationClipEvent? _clipEvent;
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
