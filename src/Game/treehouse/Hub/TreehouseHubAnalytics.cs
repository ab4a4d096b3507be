/*
 * Wraps poke, feature and room reports in their typed events and posts them in the same call.
 * Nothing is stored or filtered here, so callers decide what is worth sending; the touch control,
 * for instance, leaves out a visit without pokes.
 */
using Quib2.Analytics.Events.FeatureEnter;
using Quib2.Analytics.Events.MainScreenTransition;
using Quib2.Analytics.Events.PokeInfo;
using Quib2.Game.AnalyticsUtils;

namespace Quib2.Game.Treehouse;

/// <summary>Posts the hub's events to the uploader; the carry event has no family yet and goes nowhere.</summary>
public sealed class TreehouseHubAnalytics : ITreehouseHubAnalytics
{
    /// <summary>
    /// The outcome travels as a number, 1 for a successful change and 0 otherwise.
    /// </summary>
    public void PostRoomTransition(long timeMs, MainScreenTransitionTransitionInfo.PreviousScreenIdEnum previous, MainScreenTransitionTransitionInfo.NextScreenIdEnum next,
        bool successful, MainScreenTransitionTransitionInfo.TransitionTypeEnum type) =>
        MainScreenTransitionTransitionInfo.Create(timeMs, previous, next, successful ? 1 : 0, type).Post();

    public void PostFeatureEnter(string previousScreen, string nextScreen, CommonFeatureAnalyticsData.InteractionType interaction) =>
        FeatureEnterType.Create(previousScreen, nextScreen, CommonFeatureAnalyticsData.GetInteractionType(interaction)).Post();

    public void PostPoke(string screenId, int pokes) => PokeInfoPoke.Create(screenId, pokes).Post();

    public void PostRagdoll(long timeMs)
    {
    }
}
