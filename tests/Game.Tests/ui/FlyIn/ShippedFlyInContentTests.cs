/*
 * Checks the shipped token flight against what the fly-in code needs from it. Load reads the asset
 * and fails on any load error, then one test inspects the arrival bookmark directly. The other
 * puts the same asset on a token prefab and runs a whole fly-in over it.
 */
using Quib.Engine;
using Velmora.Timeline;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui.FlyIn;

/// <summary>The shipped token flight and destination reaction: what the fly-ins wait for must be there.</summary>
public sealed class ShippedFlyInContentTests
{
    private static TimelineAsset Load(string file)
    {
        // The types of the fly-in assembly are registered before the asset is read, so the loader
        // can resolve them.
        TypeRegistry.RegisterAssembly(typeof(FlyInUi).Assembly);
        var errors = new List<string>();
        var asset = new AssetBundleRegistry().LoadAssetFile(Path.Combine(Repository.ShippedBundles, "ui", file), errors) as TimelineAsset;
        Assert.True(errors.Count == 0, string.Join("; ", errors));
        return asset ?? throw new InvalidOperationException(file + " is no timeline");
    }

    [Fact]
    public void The_token_flight_reports_its_arrival_without_pausing_and_ends_after_it()
    {
        var flight = Load("FlyInTokenFlight.json");
        var bookmark = BookmarkExtension.GetBookmark(flight, FlyInUi.TokenReachedDestinationBookmark);
        Assert.NotNull(bookmark);
        Assert.Equal(BookmarkOnReachBehaviour.Continue, bookmark.OnReach);
        Assert.True(bookmark.Time < flight.Duration);
    }

    [Fact]
    public void A_fly_in_over_the_shipped_flight_completes_after_its_last_token()
    {
        var bed = new FlyInBed();
        bed.FlyIn.TokenPrefab!.TimelineDirector!.Configure(Load("FlyInTokenFlight.json"));
        bed.FlyIn.StartAnimation(default, new System.Numerics.Vector2(300f, 300f), "currency-coins", 2, null, null);
        bed.Host.Run(40);
        // Two tokens must arrive in index order, and the completion entry comes once, after the
        // second.
        Assert.Equal(["currency-coins#0", "currency-coins#1", "done:currency-coins"], bed.Log);
    }
}
