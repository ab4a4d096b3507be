/*
 * Maps the twelve parts of a session summary to named objects, forming the top level of the data
 * that UserInfoSnapshot attaches to its event. Each entry gives RecordFormatter a key, a getter
 * and a setter typed to that part's class.
 */
using Quib2.Analytics.Events.UserInfo;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="UserInfoSnapshotData"/>: one object per part of the summary.</summary>
public sealed class UserInfoSnapshotDataFormatter : RecordFormatter<UserInfoSnapshotData>
{
    /// <summary>
    /// Parts are nullable and the getters pass null on unchanged, so a part that was not filled
    /// does not fail here. A new part needs a field in UserInfoSnapshotData and an entry in this
    /// list.
    /// </summary>
    public UserInfoSnapshotDataFormatter()
        : base(
            Value<BasicInfoData?>("basicInfo", r => r.BasicInfo, (r, v) => r.BasicInfo = v),
            Value<TimeDistributionData?>("timeDistribution", r => r.TimeDistribution, (r, v) => r.TimeDistribution = v),
            Value<SettingsData?>("settings", r => r.Settings, (r, v) => r.Settings = v),
            Value<WishesData?>("wishes", r => r.Wishes, (r, v) => r.Wishes = v),
            Value<NeedsData?>("needs", r => r.Needs, (r, v) => r.Needs = v),
            Value<FoodData?>("food", r => r.Food, (r, v) => r.Food = v),
            Value<WardrobeData?>("wardrobe", r => r.Wardrobe, (r, v) => r.Wardrobe = v),
            Value<BathbombsData?>("bathbombs", r => r.Bathbombs, (r, v) => r.Bathbombs = v),
            Value<CoinsData?>("coins", r => r.Coins, (r, v) => r.Coins = v),
            Value<ResourcesData?>("resources", r => r.Resources, (r, v) => r.Resources = v),
            Value<AnimalsData?>("animals", r => r.Animals, (r, v) => r.Animals = v),
            Value<TileActivityData?>("tileActivity", r => r.TileActivity, (r, v) => r.TileActivity = v))
    {
    }
}
