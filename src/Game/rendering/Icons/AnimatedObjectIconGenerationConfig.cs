using Quib.Engine;
using Velmora.Ozz;

namespace Quib2.Game.Rendering;

/// <summary>The pose of an animated item model in one icon configuration: a clip and where in it the pose is taken.</summary>
[Serializable]
public sealed class AnimatedObjectIconGenerationConfig
{
    [AssetField]
    private OzzAnimationClip? _clip;
    public OzzAnimationClip? Clip { get => _clip; set => _clip = value; }

    /// <summary>0 to 1 through the clip.</summary>
    [AssetField]
    private float _clipNormalizedTime;
    public float ClipNormalizedTime { get => _clipNormalizedTime; set => _clipNormalizedTime = value; }
}
