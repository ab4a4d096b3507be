using Velmora.Ozz;

namespace Quib2.Game.Rendering;

/// <summary>The pose of an animated item model in one icon configuration: a clip and where in it the pose is taken.</summary>
[Serializable]
public sealed class AnimatedObjectIconGenerationConfig
{
#pragma warning disable IDE1006 // Authored assets name these fields.
    public OzzAnimationClip? _clip;

    /// <summary>0 to 1 through the clip.</summary>
    public float _clipNormalizedTime;
#pragma warning restore IDE1006
}
