using Quib2.Analytics.Events.MainScreenTransition;
using Quib2.Game.AnalyticsUtils;

namespace Quib2.Game.Treehouse;

/// <summary>The events the treehouse hub posts; tests read them here instead of from the uploader.</summary>
public interface ITreehouseHubAnalytics
{
    void PostRoomTransition(long timeMs, MainScreenTransitionTransitionInfo.PreviousScreenIdEnum previous, MainScreenTransitionTransitionInfo.NextScreenIdEnum next,
        bool successful, MainScreenTransitionTransitionInfo.TransitionTypeEnum type);

    void PostFeatureEnter(string previousScreen, string nextScreen, CommonFeatureAnalyticsData.InteractionType interaction);

    void PostPoke(string screenId, int pokes);

    /// <summary>The time Quib was carried in one visit; its event family comes later.</summary>
    void PostRagdoll(long timeMs);
}
