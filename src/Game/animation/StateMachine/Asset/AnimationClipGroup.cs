using Quib.Engine;

namespace Velmora.Animation;

/// <summary>A group of alternative clips a state in group mode chooses from.</summary>
public sealed class AnimationClipGroup : DataAsset
{
    [AssetField]
    internal AnimationClipObject[] _clips = [];
}
