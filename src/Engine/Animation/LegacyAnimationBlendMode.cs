namespace Quib.Engine.Animations;

/// <summary>Whether a clip's pose replaces the lower layers' share or adds its change on top.</summary>
public enum LegacyAnimationBlendMode
{
    Blend = 0,
    Additive = 1,
}
