/*
 * Builds a bare IslandState with a camera, a sun and a quality manager, without entering it, so
 * that its Quality part can be tried alone. Settings reach the scene in two ways: a direct Apply
 * uses the manager's current island settings, while a subscription applies an override as it
 * happens. Each test overrides the settings on _quality and reads the outcome back from the
 * camera, the first one also from the sun's sky settings.
 */
using Quib.Engine;
using Quib.Game.Tests.Rendering.Quality;
using Quib2.Game.Island.Hud;
using Quib2.Game.Island.Ui;
using Quib2.Game.QualitySettings;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Base;

namespace Quib.Game.Tests.Island;

/// <summary>The island's quality settings on its camera, its sun's fog and its shadows, applied on entering and on every change.</summary>
public sealed class IslandQualityApplierTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly QualitySettingsManager _quality = FakeQualityProbes.NewManager();
    private readonly IslandState _state;
    private readonly Camera _camera;
    private readonly CustomMainLight _sun;

    public IslandQualityApplierTests()
    {
        _state = _host.World.CreateGameObject<IslandState>("Island");
        _camera = _host.World.CreateGameObject<Camera>("Camera");
        // Differs from the 50, 40 and 30 used by the tests, so a draw distance that never arrived
        // would show.
        _camera.FarClipPlane = 80f;
        _sun = _host.World.CreateGameObject<CustomMainLight>("Sun");
        // These fields are filled by hand because the state's OnEnter is not run here.
        _state._worldCamera = _camera;
        _state._dayLight = _sun;
        _state.Services = OnlyQuality(_quality);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The quality manager is the one working service; the others are null, also inside the HUD's
    /// nested records, so these tests can only exercise code that needs none of them.
    /// </summary>
    private static IslandStateServices OnlyQuality(QualitySettingsManager quality) => new()
    {
        TutorialManager = null, NightManager = null, WardrobeItemsManager = null, ProgressionManager = null, ProgressionRewardManager = null,
        TileEventManager = null, WishesManager = null, InventoryManager = null, NeedsManager = null, TransitionManager = null,
        QualitySettingsManager = quality, GameBackendConfigurationManager = null, MidnightResetManager = null, PersistenceManager = null,
        PersistentDataManager = null, AudioManager = null,
        Hud = new IslandStateUiServices
        {
            NeedsManager = null, AutoNewsManager = null, WishesManager = null, TutorialManager = null, PersistenceManager = null,
            Panels = new IslandElementUiServices { AudioManager = null, InventoryManager = null, TutorialManager = null, CatalogManager = null },
            Counters = new IslandResourceCounterServices { InventoryManager = null },
        },
    };

    [Fact]
    public void A_draw_distance_and_fog_reach_the_camera_and_the_sun_and_without_a_draw_distance_the_cameras_own_is_kept_as_the_setting()
    {
        var set = new IslandQualitySettingsData { _drawDistance = new NullableFloat(50f), _fogDistanceStart = new NullableFloat(20f) };
        // Nothing is subscribed in this test, so Apply is called after each override.
        _quality.OverrideIslandQualitySettings(set);

        _state.Quality.Apply();
        Assert.Equal(50f, _camera.FarClipPlane);
        Assert.Equal(20f, _sun._skySettings._fogStartDistance);

        var open = new IslandQualitySettingsData();
        _quality.OverrideIslandQualitySettings(open);
        _state.Quality.Apply();
        // The camera keeps the 50 left by the first Apply, not its starting 80. Apply also writes
        // that 50 into the settings object that had no value, so the object passed in is changed.
        Assert.Equal(50f, _camera.FarClipPlane);
        Assert.Equal((true, 50f), (open._drawDistance._hasValue, open._drawDistance._value));
    }

    [Fact]
    public void A_change_is_applied_while_subscribed_and_ignored_after_leaving()
    {
        _state.Quality.Subscribe();
        _quality.OverrideIslandQualitySettings(new IslandQualitySettingsData { _drawDistance = new NullableFloat(40f) });
        // Apply is not called here: the override alone has to reach the camera.
        Assert.Equal(40f, _camera.FarClipPlane);

        _state.Quality.Unsubscribe();
        _quality.OverrideIslandQualitySettings(new IslandQualitySettingsData { _drawDistance = new NullableFloat(30f) });
        // The 40 set while subscribed stays; the later 30 is not taken up.
        Assert.Equal(40f, _camera.FarClipPlane);
    }
}
