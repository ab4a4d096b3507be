namespace Velmora.Animation;

public sealed partial class AnimationStateMachineManager
{
    /// <summary>One cached clip: its users now, its peak of users, when its last user released it, and the clip object that loaded it.</summary>
    internal sealed class AnimationCacheDescriptor(AnimationClipObject clip)
    {
#pragma warning disable IDE1006 // authored field names
        public int _currentUsageCount = 1;
        public int _usageFrequency = 1;
        public double _lastUsedTime = double.MaxValue;
        public AnimationClipObject _animationClipObject = clip;
#pragma warning restore IDE1006

        /// <summary>Whether the asset loader holds the clip, so releasing it is due.</summary>
        public bool AssetHeld { get; set; }
    }
}
