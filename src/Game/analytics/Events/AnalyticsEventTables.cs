using System.Runtime.CompilerServices;

namespace Quib2.Analytics.Events;

/// <summary>The events that keep tables of their values' texts: the tables are made at start-up, so the first event of a kind sent
/// mid-play (a coin's collection, an activity offered on the island) makes none.</summary>
public static class AnalyticsEventTables
{
    /// <summary>Every event type with static tables; a test keeps the list complete.</summary>
    public static Type[] Types() =>
    [
        typeof(ActivityInfo.ActivityInfoShow),
        typeof(ActivityInfo.ActivityInfoWaterpoloFinish),
        typeof(AnimalZone.AnimalZoneBuildingComplete),
        typeof(BathbombInfo.BathbombInfoScroll),
        typeof(FeatureEnter.FeatureEnterType),
        typeof(Gc.GcAnimalActivity),
        typeof(Gc.GcIslandCollection),
        typeof(MainScreenTransition.MainScreenTransitionTransitionInfo),
        typeof(MinigameInfo.MinigameInfoStart),
        typeof(NeedsInfo.NeedsInfoMeterStatus),
        typeof(Progression.ProgressionXpIncrease),
        typeof(QuibInfo.FeedingData),
        typeof(QuibInfo.QuibInfoClean),
        typeof(QuibInfo.QuibInfoFeed),
        typeof(QuibInfo.QuibInfoSleep),
        typeof(Settings.SettingsSettingsChangeMusicSoundTalkback),
        typeof(Settings.SettingsSettingsClick),
        typeof(TileActivity.TileActivityTokensReceived),
        typeof(TravelInfo.TravelInfoMapClick),
        typeof(TravelInfo.TravelInfoMapOpen),
        typeof(TravelInfo.TravelInfoTravelHome),
        typeof(TutorialInfo.TutorialInfoContextualTutorial),
        typeof(TutorialInfo.TutorialInfoReminderTutorial),
        typeof(UserInfo.SettingsData),
        typeof(WardrobeInfo.WardrobeInfoEquip),
        typeof(WardrobeInfo.WardrobeInfoScroll),
    ];

    public static void Prepare()
    {
        foreach (var type in Types())
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
    }
}
