using Quib.Engine;

namespace Velmora.Animation;

public sealed partial class AnimationStateMachineManager
{
    /// <summary>One cached clip: its users now, its peak of users, when its last user released it, and the clip object that loaded it.</summary>
    internal sealed class AnimationCacheDescriptor(AnimationClipObject clip)
    {
        [AssetField]
        private int _currentUsageCount = 1;
        public int CurrentUsageCount { get => _currentUsageCount; set => _currentUsageCount = value; }
        [AssetField]
        private int _usageFrequency = 1;
        public int UsageFrequency { get => _usageFrequency; set => _usageFrequency = value; }
        [AssetField]
        private double _lastUsedTime = double.MaxValue;
        public double LastUsedTime { get => _lastUsedTime; set => _lastUsedTime = value; }
        [AssetField]
        private AnimationClipObject _animationClipObject = clip;
        public AnimationClipObject AnimationClipObject { get => _animationClipObject; set => _animationClipObject = value; }

        /// <summary>Whether the asset loader holds the clip, so releasing it is due.</summary>
        public bool AssetHeld { get; set; }
    }
}
