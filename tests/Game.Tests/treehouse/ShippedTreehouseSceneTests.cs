/*
 * Loads the treehouse scene from the shipped bundles and checks the content that the game code
 * relies on, so a broken export fails here and not in play. One long test walks from the
 * character's locators to the camera and then to each room object. It ends by playing one object's
 * timelines on the host, which shows that the shipped bookmarks really drive a bounce.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Treehouse;
using Velmora.Parcelon;
using Velmora.Timeline;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib.Game.Tests.Treehouse;

/// <summary>The shipped treehouse scene: rooms in order along x inside the limits, the room cameras, and every room object the hub opens, tappable and animated.</summary>
public sealed class ShippedTreehouseSceneTests
{
    /// <summary>
    /// An object the hub learns to open must be added here too, or its collider and timelines go
    /// unchecked.
    /// </summary>
    private static readonly AccessPointType[] s_opened =
    [
        AccessPointType.Hammock, AccessPointType.Painting, AccessPointType.Wardrobe, AccessPointType.Minigames, AccessPointType.Bathtub,
        AccessPointType.Toilet, AccessPointType.Fridge, AccessPointType.IceCreamMachine, AccessPointType.IslandMap, AccessPointType.LadderToIsland,
    ];

    [Fact]
    public void The_scene_has_its_rooms_limits_room_cameras_and_every_room_object_with_collider_and_bounces()
    {
        Quib2.Utils.GameLayers.Apply();
        // A new folder name on each run keeps content downloaded by another run out of this one.
        var dlc = Path.Combine(Path.GetTempPath(), "quib-treehouse-dlc-" + Guid.NewGuid().ToString("N"));
        var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(dlc)));
        using var loader = new AssetLoader(manager);
        using var host = new EngineHost(fixedStep: 0.02f);
        var asset = Assert.IsType<SceneObjectAsset>(loader.Load<Asset>(new AssetReference(TreehouseSceneLoader.SceneKey)));
        var scene = host.World.Instantiate(asset).GetComponent<TreehouseSceneView>();
        Assert.NotNull(scene);

        var character = Assert.IsType<TreehouseCharacter>(scene.Character);
        Assert.Equal(4, character.RoomLocatorCount);
        var xs = Enumerable.Range(0, 4).Select(i => character.GetCharacterRoomLocatorTransform(i)!.Position.X).ToArray();
        var (farLeft, farRight, farRightForRagdoll) = character.Limits;
        // Bedroom at the largest x down to the Porch, all inside the walk limits, the carry limit beyond the walking one.
        float[] ordered = [farLeft!.Position.X, .. xs, farRight!.Position.X, farRightForRagdoll!.Position.X];
        // Comparing the seven values with their own descending sort proves the order in one step;
        // equal neighbours would pass.
        Assert.Equal(ordered.OrderDescending(), ordered);
        Assert.NotNull(character.CharacterAsmEventHandler);

        var camera = Assert.IsType<TreehouseCamera>(scene.TreehouseCamera);
        Assert.NotNull(camera.Camera);
        // Entries without a locator are left out, and Order sorts by enum value, so the order in
        // the scene does not matter but the expected list must follow the enum.
        Assert.Equal([AccessPointType.Hammock, AccessPointType.Bathtub, AccessPointType.Toilet], camera.SubSceneCameraLocators.Where(l => l._locator is not null).Select(l => l._type).Order());

        foreach (var type in s_opened)
        {
            var point = scene.GetAccessPoint(type);
            Assert.True(point is not null, type + " has no room object");
            // A layer number is a bit position in the mask: layer 8, for example, is tested as 1
            // << 8 = 256.
            Assert.True(point.Collider is { } collider && (Interactable.LayerMask & (1 << collider.GameObject.Layer)) != 0, type + " is not tappable on the Interactables layer");
            Assert.NotNull(point.WobbleTimeline);
            var bookmarks = point.OnHoverTimeline!.TimelineBinder.timelineAsset!.Tracks.SelectMany(t => t.Markers).OfType<TimelineBookmark>().Select(b => b.Name);
            // The literal names pin what the asset contains. A missing, extra or swapped bookmark
            // fails, since the markers are compared in track order.
            Assert.Equal(["BigBounce", "SmallBounce"], bookmarks);
        }

        // A hover plays the big bounce, which stops where the small one starts.
        var hammock = scene.GetAccessPoint(AccessPointType.Hammock)!;
        var hover = (PlayableGraphController)hammock.OnHoverTimeline!.Player;
        hammock.OnHover();
        Assert.True(hammock.IsBeingAnimated);
        // Sixty steps of 0.02 s are 1.2 s, enough for the big bounce to reach its end and pause.
        for (int i = 0; i < 60; i++)
            host.Step();
        Assert.Equal(GraphPlaybackState.Paused, hover.State);
        // A bounce that is paused, not stopped, must no longer hold back a wobble.
        hammock.Wobble();
        Assert.Equal(GraphPlaybackState.Playing, hammock.WobbleTimeline!.Player.State);
    }
}
