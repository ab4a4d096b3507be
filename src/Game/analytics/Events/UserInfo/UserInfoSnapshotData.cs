namespace Quib2.Analytics.Events.UserInfo;

/// <summary>The payload of "user-info"/"snapshot": a summary of the app session that has just ended.</summary>
public sealed class UserInfoSnapshotData
{
    public BasicInfoData? BasicInfo;

    public TimeDistributionData? TimeDistribution;

    public SettingsData? Settings;

    public WishesData? Wishes;

    public NeedsData? Needs;

    public FoodData? Food;

    public WardrobeData? Wardrobe;

    public BathbombsData? Bathbombs;

    public CoinsData? Coins;

    public ResourcesData? Resources;

    public AnimalsData? Animals;

    public TileActivityData? TileActivity;
}
