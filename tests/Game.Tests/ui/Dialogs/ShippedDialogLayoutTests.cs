/*
 * Instantiates shipped dialog and map scenes in a test world and compares what was authored in
 * them with what the state classes rely on: button events, tool pictures, map pin parts and a
 * timeline track. Each test goes through Load, which turns a scene name into a guid and the guid
 * into a scene object. The tests enter no state and send no event; they only read components.
 */
using Quib.Engine;
using Velmora.Parcelon;
using Quib.Game.Tests.Framework;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Island.Map;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui.Dialogs;

/// <summary>The shipped dialog and map scenes carry the buttons their states listen for and a picture for every tool.</summary>
public sealed class ShippedDialogLayoutTests : IDisposable
{
    private readonly UiBed _bed = new();
    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-dialogs-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly AssetLoader _loader;

    public ShippedDialogLayoutTests() =>
        _loader = new AssetLoader(new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc))));

    public void Dispose()
    {
        // The download folder is deleted last, after the loader whose asset manager was pointed at
        // it.
        _loader.Dispose();
        _bed.Dispose();
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    /// <summary>
    /// The expected events must be written in ordinal order and without repeats, because the found
    /// ones are brought into that form. "Common/BuyWithCurrency" therefore stands before
    /// "Common/Close".
    /// </summary>
    [Theory]
    [InlineData("QuitGameState", new[] { "Common/Close", "Common/Quit" })]
    [InlineData("ActivityQuitState", new[] { "Common/Close", "Common/Quit" })]
    [InlineData("NewToolState", new[] { "Common/Close" })]
    [InlineData("TooSleepyState", new[] { "Common/BuyWithCurrency", "Common/Close" })]
    [InlineData("MinigamePauseGameState", new[] { "Common/Close", "Common/Quit" })]
    [InlineData("MinigameContinuePlayingState", new[] { "Common/BuyWithCurrency", "Common/Close" })]
    [InlineData("IslandMapState", new[] { "Common/Close", "Island/Map", "Progression/Open" })]
    [InlineData("NewIslandMapState", new[] { "Common/Close", "Island/Map", "Progression/Open" })]
    public void Each_scene_has_the_buttons_its_state_handles(string scene, string[] events)
    {
        var root = Load(scene);
        var buttons = new List<ButtonUi>();
        // Inactive buttons count too, since a scene may hide a button until its state shows it.
        root.GetComponentsInChildren(buttons, includeInactive: true);

        // Buttons without an event type are dropped, and several buttons sending the same event
        // count once. The comparison works both ways: an extra event fails the test just as a
        // missing one does.
        Assert.Equal(events, buttons.Select(b => b.GetStateEventData().EventType).Where(e => !string.IsNullOrEmpty(e)).Distinct().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_new_tool_dialog_has_a_picture_for_every_tool()
    {
        var dialog = Load("NewToolState").GetComponent<NewToolState>()!;

        // The tools come from the enum itself, so a newly added value needs a picture before this
        // passes. None stands for no tool and is left out.
        var tools = Enum.GetValues<IslandToolType>().Where(t => t != IslandToolType.None);
        // Single throws unless exactly one entry exists for the tool, so duplicates fail as well
        // as gaps.
        Assert.All(tools, t => Assert.NotNull(dialog.ToolSprites.Single(s => s.Type == t).Sprite));
        Assert.NotNull(dialog.ToolImage!.Sprite);
    }

    [Fact]
    public void Every_map_pin_has_its_parts_and_the_pop_up_can_shake_a_lock()
    {
        foreach (var scene in new[] { "IslandMapState", "NewIslandMapState" })
        {
            var map = Load(scene).GetComponent<IslandMapBaseState>()!;
            Assert.All(map.MapPins, p => Assert.True(p.ActivePin is not null && p.InactivePin is not null && p.Lock is not null && p.QuibLocator is not null && p.Notification is not null));
            // The track is looked up by the name constant of the state class, so renaming it on
            // one side only breaks this test.
            Assert.Contains(map.InactivePinClickedTimeline!.TimelineBinder.timelineAsset!.GetOutputTracks(), t => t.Name == IslandMapBaseState.LockShakeTrack);
        }
    }

    /// <summary>
    /// The scene name is the file name under "states": "QuitGameState" reads
    /// states/QuitGameState.json. Its "$guid" property is the key for the asset loader, and a file
    /// without that property throws here.
    /// </summary>
    private GameObject Load(string scene)
    {
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Repository.ShippedBundles, "states", scene + ".json")));
        var guid = file.RootElement.GetProperty("$guid").GetString()!;
        return _bed.World.Instantiate(Assert.IsType<SceneObjectAsset>(_loader.Load<Asset>(new AssetReference(guid))));
    }
}
