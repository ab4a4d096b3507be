/*
 * Turns the saved session counters into one user-info snapshot event and posts it, adding facts
 * read at that moment: level, needs, settings, app timing and animal zones. OnNewSession calls
 * PostEventForLastSession first and ResetPerSessionData second; the other way round, the event
 * would carry freshly reset counters. The constructor can trigger that path before it assigns
 * _wardrobe and before it hooks up the counting handlers, so the snapshot code may rely only on
 * the fields set earlier.
 */
using Quib2.Analytics.Events.UserInfo;
using Quib2.Game.QualitySettings;
using Quib2.Game.User;
using Velmora.Enterprise;

namespace Quib2.Game.AnalyticsUtils;

public sealed partial class SessionAnalyticsManager
{
    /// <summary>Posts the counters of the session that has just ended, as they stand, with the facts of the moment.</summary>
    public void PostEventForLastSession(int sessionId) => UserInfoSnapshot.Create(BuildSnapshot(sessionId)).Post();

    /// <summary>The snapshot of the counters as they stand; the quality text fails for a rating outside low to high.</summary>
    public UserInfoSnapshotData BuildSnapshot(int sessionId)
    {
        // The property creates the record when none is saved, so this is not null. It is the live
        // record and not a copy, which is why the values have to be read before the reset. The XP
        // total loses its fraction in the cast: 12.9 is sent as 12.
        var statistics = Statistics;
        // Resolved before anything is built: an unsupported rating throws here, so no event is
        // posted and OnNewSession does not go on to the reset. The one number fills both the
        // selected and the measured quality, and the casts go by number, so both event enums have
        // to agree with HardwareRating's values.
        var quality = QualityOf(_qualitySettingsManager.GpuRating);
        // Days since install count full 24-hour spans from the first start, not calendar dates: 30
        // hours is 1.25 days, cut to 1, plus 1 gives day 2, while 23 hours is still day 1 even
        // past midnight.
        var timing = _appSession.AppTiming;
        // Times are in milliseconds, as OnUpdate adds them: 60000 on the island and 30000 in the
        // treehouse give 90000 in the app. The lifetime figures are counters of their own that the
        // reset leaves alone, so they are not sums of the session values.
        return new UserInfoSnapshotData
        {
            BasicInfo = new BasicInfoData
            {
                Dsi = GetDsi(timing),
                Adsi = timing.ActiveDaysSinceInstall,
                SessionNumber = sessionId,
                XpReceived = (long)statistics.XpGainedInSession,
                Level = _progressionManager.GetLevel(),
            },
            TimeDistribution = new TimeDistributionData
            {
                TimeSpentInApp = statistics.TimeSpentInIsland + statistics.TimeSpentInTreehouse,
                TimeSpentInTreehouse = statistics.TimeSpentInTreehouse,
                TimeSpentInIsland = statistics.TimeSpentInIsland,
                TimeSpentInAppLifetime = statistics.TimeSpentInAppLifetime,
            },
            Settings = new SettingsData
            {
                MusicEnlabled = _persistentDataManager.DiskSavedUserData.IsMusicEnabled,
                SelectedQualityValue = (SelectedQualityEnum)quality,
                MeasuredQualityValue = (MeasuredQualityEnum)quality,
            },
            Wishes = new WishesData { CompletedWishesLifetime = statistics.WishesCompletedInLifetime, CompletedWishes = statistics.WishesCompleted },
            Needs = new NeedsData
            {
                FoodMeter = _needsManager.GetHungerPercentage(),
                HygieneMeter = _needsManager.GetHygienePercentage(),
                EnergyMeter = _needsManager.GetEnergyPercentage(),
            },
            Food = new FoodData
            {
                SessionStartAmount = statistics.FoodItems.OnStartOfLastSession,
                ReceivedCount = statistics.FoodItems.Received,
                SpentCount = statistics.FoodItems.Spent,
                SessionEndAmount = statistics.FoodItems.OnEndOfLastSession,
            },
            Wardrobe = new WardrobeData { UnlockedItems = statistics.UnlockedWardrobeItems, OutfitChangeCount = statistics.WardrobeItemChangesCount },
            Bathbombs = new BathbombsData
            {
                SessionStartAmount = statistics.BathbombItems.OnStartOfLastSession,
                ReceivedCount = statistics.BathbombItems.Received,
                SpentCount = statistics.BathbombItems.Spent,
                SessionEndAmount = statistics.BathbombItems.OnEndOfLastSession,
            },
            Coins = new CoinsData
            {
                CoinsReceived = statistics.CoinsCount.Received,
                CoinsSpent = statistics.CoinsCount.Spent,
                CoinsBalance = statistics.CoinsCount.OnEndOfLastSession,
            },
            Resources = new ResourcesData
            {
                WoodReceived = statistics.WoodCount.Received,
                WoodSpent = statistics.WoodCount.Spent,
                WoodBalance = statistics.WoodCount.OnEndOfLastSession,
                StoneReceived = statistics.StoneCount.Received,
                StoneSpent = statistics.StoneCount.Spent,
                StoneBalance = statistics.StoneCount.OnEndOfLastSession,
            },
            Animals = BuildAnimals(),
            TileActivity = BuildTileActivity(statistics),
        };
    }

    // The install day is day 1.
    private static long GetDsi(AppTiming timing) => (long)(AppTiming.UtcNow - timing.FirstStartTime).TotalDays + 1;

    /// <summary>
    /// Only the three listed ratings yield their enum number; any other value throws instead of
    /// being sent as a number without a quality text.
    /// </summary>
    private static int QualityOf(HardwareRating rating) => rating switch
    {
        HardwareRating.Low or HardwareRating.Medium or HardwareRating.High => (int)rating,
        _ => throw new ArgumentOutOfRangeException(nameof(rating), rating, "The GPU rating has no quality text."),
    };

    /// <summary>
    /// Unlike the counters, these flags come from the cloud-saved data and are not touched by
    /// ResetPerSessionData, so they describe progress so far and not what happened in the session.
    /// </summary>
    private AnimalsData BuildAnimals()
    {
        // The map may be null, lack a zone or hold a null entry; each case reads as (false,
        // false), so such an animal is reported as neither unlocked nor visited.
        var zones = _persistentDataManager.CloudSavedUserData._animalZone;
        (bool Shown, bool Played) Zone(AnimalZoneType type) =>
            zones is not null && zones.TryGetValue(type, out var zone) && zone is not null ? (zone._wasIntroShown, zone._wasActivityPlayed) : (false, false);
        var elephant = Zone(AnimalZoneType.Elephant);
        var dolphin = Zone(AnimalZoneType.Dolphin);
        var turtle = Zone(AnimalZoneType.Turtle);
        var monkey = Zone(AnimalZoneType.Monkey);
        var lion = Zone(AnimalZoneType.Lion);
        // "Unlocked" is sent when the zone's intro was shown, and "visited" when its activity was
        // played.
        return new AnimalsData
        {
            WasElephantUnlocked = elephant.Shown,
            UserVisitedElephant = elephant.Played,
            WasDolphinUnlocked = dolphin.Shown,
            UserVisitedDolphin = dolphin.Played,
            WasTurtleUnlocked = turtle.Shown,
            UserVisitedTurtle = turtle.Played,
            WasMonkeyUnlocked = monkey.Shown,
            UserVisitedMonkey = monkey.Played,
            WasLionUnlocked = lion.Shown,
            UserVisitedLion = lion.Played,
        };
    }

    /// <summary>
    /// The reward counts are raised by OnSmallRewardReceived and OnMainTileRewardReceived and
    /// zeroed at each new session: three small rewards and one main reward in the lion zone are
    /// sent as 3 and 1.
    /// </summary>
    private static TileActivityData BuildTileActivity(SessionStatistics s) => new()
    {
        ElephantTokensReceived = s.ElephantTokens.Received,
        ElephantTileRewardsCollected = s.ElephantTileRewards.SmallRewardsReceivedInLastSession,
        ElephantTileMainRewardsCollected = s.ElephantTileRewards.MainewardsReceivedInLastSession,
        TurtleTokensReceived = s.TurtleTokens.Received,
        TurtleTileRewardsCollected = s.TurtleTileRewards.SmallRewardsReceivedInLastSession,
        TurtleTileMainRewardsCollected = s.TurtleTileRewards.MainewardsReceivedInLastSession,
        DolphinTokensReceived = s.DolphinTokens.Received,
        DolphinTileRewardsCollected = s.DolphinTileRewards.SmallRewardsReceivedInLastSession,
        DolphinTileMainRewardsCollected = s.DolphinTileRewards.MainewardsReceivedInLastSession,
        MonkeyTokensReceived = s.MonkeyTokens.Received,
        MonkeyTileRewardsCollected = s.MonkeyTileRewards.SmallRewardsReceivedInLastSession,
        MonkeyTileMainRewardsCollected = s.MonkeyTileRewards.MainewardsReceivedInLastSession,
        LionTokensReceived = s.LionTokens.Received,
        LionTileRewardsCollected = s.LionTileRewards.SmallRewardsReceivedInLastSession,
        LionTileMainRewardsCollected = s.LionTileRewards.MainewardsReceivedInLastSession,
    };
}
