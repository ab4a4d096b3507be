namespace Velmora.Animation;

/// <summary>The clips of one animation set at a blend-tree point, with the shuffle order shared by every player of the asset.</summary>
[Serializable]
public sealed class SetClips
{
    internal AnimationClipObject[] _clips = [];
    internal AnimationClipGroup[] _groups = [];
    [NonSerialized]
    internal List<byte>?[]? _shuffleLists;
    [NonSerialized]
    internal int _shuffleIndex;
}
