/*
 * Tests three things the character steps on or touches, in the world of one RulesBed. Grass
 * patches are built by hand and fed positions directly, with results read from a global shader
 * vector and from RespawnTime. The sound pad and toy boat are loaded from the shipped bundles
 * through the AssetManager, given their view with SetView, and advanced by stepping the host.
 * Sounds pass through the AudioManager to a VoiceLog, whose Started list the tests read. The
 * constructor swaps the process-wide JSON resolver, and Dispose puts the former one back.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Activities.Washing;
using Quib.Game.Tests.Rules;
using Quib2.Game.Audio;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Environment;
using Quib2AnalyticsUtf8Resolver.Resolvers;
using Velmora.Enterprise.Serialization;
using Velmora.Parcelon;

namespace Quib.Game.Tests.IslandObjects.Environment;

/// <summary>
/// The grass patch's global character position and heart, and the shipped sound pad and toy boat views: their timelines, their
/// bookmarks and the sounds heard through a device that logs each voice.
/// </summary>
public sealed class GrassPadsAndToyBoatTests : IDisposable
{
    private const string PadView = "7d2f4a9c1e3b4c5d8a6f0b2e4c6d8203";
    private const string PadData = "7d2f4a9c1e3b4c5d8a6f0b2e4c6d8103";
    private const string ToyBoatView = "9c4e2a7b5d1f4e8a9b3c6d2e1f0a7c26";
    private const string ToyBoatData = "9c4e2a7b5d1f4e8a9b3c6d2e1f0a7c16";

    /// <summary>
    /// Field initializers run before the constructor body, so this captures the resolver before it
    /// is replaced there.
    /// </summary>
    private readonly IJsonFormatterResolver _previousResolver = JsonSerialization.DefaultResolver;
    private readonly RulesBed _rules = new RulesBed().Start(untilInventory: true);
    private readonly VoiceLog _voices = new();
    private readonly AssetManager _assets;
    private readonly AudioManager _audio;

    public GrassPadsAndToyBoatTests()
    {
        // The fidget lines that hearts post are written by the analytics formatters.
        JsonSerialization.DefaultResolver = new CompositeJsonResolver(SorrelResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);
        TypeRegistry.RegisterAssembly(typeof(GrassPatch).Assembly);
        _assets = new AssetManager(new AssetManager.Parameters(new Quib.Game.Tests.Platform.Assets.MemoryPreferences(), Repository.ShippedBundles));
        _rules.World.Audio.BankFolder = Repository.ShippedAudio;
        // The logging device takes the place of real output, so the name of each started voice can
        // be checked.
        _rules.World.Audio.Device = _voices;
        _audio = new AudioManager(null, _rules.World.Audio, _rules.Data);
    }

    public void Dispose()
    {
        // The resolver is static and would otherwise stay changed for tests that run later in the
        // same process.
        JsonSerialization.DefaultResolver = _previousResolver;
        _rules.Dispose();
    }

    private World World => _rules.World;

    /// <summary>
    /// Reads the one global vector that all patches share, so a write by any patch shows up here.
    /// </summary>
    private Vector4 CharacterPosition => World.Rendering.Globals.GetVector(GrassPatch.CharacterPositionId);

    /// <summary>
    /// Without a view the patch still tracks the character, which lets a test separate being inside
    /// from being shown.
    /// </summary>
    private GrassPatchPlaceholder Patch(Vector3 at, bool withView, GrassPatchViewData data)
    {
        var patch = World.CreateGameObject<GrassPatchPlaceholder>("Patch");
        patch.Transform.Position = at;
        patch.DataReference = data;
        patch.PlaceableServices = Services();
        if (withView)
        {
            var view = World.CreateGameObject<GrassPatch>("Blades");
            // A pivot far off: the patch must still measure from its own spot.
            view.CustomPivot = World.CreateGameObject("Pivot").Transform;
            view.CustomPivot.Position = at + new Vector3(40f, 0f, 0f);
            patch.SetView(view);
        }
        return patch;
    }

    [Fact]
    public void A_shown_patch_hands_the_character_s_position_to_the_grass_shader_each_frame_he_is_in_it_and_only_then()
    {
        var data = new GrassPatchViewData { Name = "Grass", Radius = 0.9f, UseCustomPivot = true };
        var patch = Patch(new Vector3(5f, 0.3f, 5f), withView: true, data);
        var hidden = Patch(new Vector3(-5f, 0.3f, -5f), withView: false, data);

        // The patch stands at (5, 5) with Radius 0.9. The first two points lie about 0.78 and 0.63
        // away. At 1.43 he still counts as inside, at 2 he does not, and from then on the vector
        // keeps the last position written inside. The last point, x = 45, is exactly on the far
        // pivot (5 + 40), so measuring from the pivot would wrongly report him inside.
        var path = new (Vector3 Character, bool Inside, Vector3 Global)[]
        {
            (new(5.6f, 0.3f, 5.5f), true, new(5.6f, 0.3f, 5.5f)),
            (new(5.2f, 0.3f, 4.4f), true, new(5.2f, 0.3f, 4.4f)),
            // Just past the reach: inside stays inside by the hysteresis.
            (new(6.43f, 0.3f, 5f), true, new(6.43f, 0.3f, 5f)),
            (new(7f, 0.3f, 5f), false, new(6.43f, 0.3f, 5f)),
            (new(45f, 0.3f, 5f), false, new(6.43f, 0.3f, 5f)),
        };
        foreach (var (character, inside, global) in path)
        {
            patch.OnQuibPositionUpdate(character, 0.5f);
            Assert.Equal(inside, patch.IsInRadius);
            Assert.Equal(new Vector4(global, 0f), CharacterPosition);
        }

        // The hidden patch does count him as inside, yet the vector keeps the value left by the
        // shown one.
        hidden.OnQuibPositionUpdate(new Vector3(-5f, 0.3f, -5.2f), 0.5f);
        Assert.True(hidden.IsInRadius);
        Assert.Equal(new Vector4(6.43f, 0.3f, 5f, 0f), CharacterPosition);
    }

    [Fact]
    public void Only_the_patch_s_very_centre_gives_its_heart_and_then_not_again_within_the_cooldown()
    {
        var data = new GrassPatchViewData { Name = "Grass", Radius = 0.9f, SpawnRadius = 0.25f, SpawnsHearts = true, NumberOfHearts = 1, HeartRespawnTime = 60f, TotalXp = 1f };
        var patch = Patch(Vector3.Zero, withView: true, data);

        // A distance of 0.4 is within Radius 0.9 but beyond SpawnRadius 0.25, so no cooldown
        // starts. The next point is about 0.14 away and does start it.
        patch.OnQuibPositionUpdate(new Vector3(0.4f, 0f, 0f), 0.5f);
        Assert.Equal(0L, patch.RespawnTime);

        patch.OnQuibPositionUpdate(new Vector3(0.1f, 0f, 0.1f), 0.5f);
        long cooldown = patch.RespawnTime;
        // RespawnTime holds UTC ticks of the moment the cooldown ends, here 60 seconds after the
        // bed's clock.
        Assert.Equal(_rules.Clock.UtcNow.AddSeconds(60).Ticks, cooldown);

        _rules.Clock.Advance(TimeSpan.FromSeconds(30));
        patch.OnQuibPositionUpdate(Vector3.Zero, 0.5f);
        // Half the cooldown has passed. Another heart would have moved the end 30 seconds later,
        // so an unchanged value shows that none was given.
        Assert.Equal(cooldown, patch.RespawnTime);
    }

    /// <summary>
    /// Loads the scene object asset under a new owner id and instantiates it in the bed's world, so
    /// each call gives a separate view.
    /// </summary>
    private T View<T>(string key) where T : Component =>
        World.Instantiate(_assets.Load<SceneObjectAsset>(new AssetReference(key), _assets.GetNewOwnerId())!).GetComponent<T>()!;

    private TData Data<TData>(string key) where TData : PlaceableViewData => _assets.Load<TData>(new AssetReference(key), _assets.GetNewOwnerId())!;

    /// <summary>
    /// Only audio and inventory are supplied; the objects under test must get by with null for the
    /// rest.
    /// </summary>
    private PlaceableServices Services() => new()
    {
        LODManager = null, PoolManager = null, PersistentDataManager = null, TutorialManager = null, AudioManager = _audio, InventoryManager = _rules.Inventory,
        TileEventManager = null, ProgressionManager = null, ProgressionRewardManager = null, StateMachineManager = null, CatalogManager = null, AppTiming = null,
    };

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            _rules.Host.Step();
    }

    [Fact]
    public void Each_step_on_a_shipped_sound_pad_sounds_its_note_once_and_presses_its_top_down_and_back()
    {
        var view = View<SoundPadView>(PadView);
        // The view's audio events need the manager before the first frame is stepped, or the note
        // could not reach the voice log.
        view.GetComponent<AudioEvents>()!.Services = new AudioEventsServices { AudioManager = _audio };
        var pad = World.CreateGameObject<SoundPadPlaceholder>("Pad");
        pad.DataReference = Data<PlaceableViewData>(PadData);
        pad.PlaceableServices = Services();
        pad.SetView(view);
        var top = view.Transform.Find("Top")!;

        pad.OnEnter();
        // Starts at the full scale of 1 and keeps the smallest height seen, so the press is caught
        // on whichever of the 40 frames it is deepest.
        float lowest = 1f;
        for (int i = 0; i < 40; i++)
        {
            _rules.Host.Step();
            lowest = MathF.Min(lowest, top.LocalScale.Y);
        }
        Assert.Equal(["pad_note_1.wav"], _voices.Started);
        Assert.True(lowest < 0.5f, "the top is pressed down: " + lowest);
        // By the fortieth frame the top must be back at about full height.
        Assert.InRange(top.LocalScale.Y, 0.95f, 1.001f);

        pad.OnExit();
        Frames(10);
        pad.OnEnter();
        Frames(5);
        // A step while the last press still plays starts it over, note and all.
        pad.OnExit();
        pad.OnEnter();
        Frames(5);
        // One note from the first step, one from the second, and one from the step made 5 frames
        // into the second press.
        Assert.Equal(3, _voices.Started.Count(v => v == "pad_note_1.wav"));
    }

    [Fact]
    public void The_shipped_toy_boat_bobs_from_its_loop_bookmark_rocks_and_knocks_once_touched_then_bobs_again_and_stops_when_pooled()
    {
        var view = View<ToyBoat>(ToyBoatView);
        var boat = World.CreateGameObject<ToyBoatPlaceholder>("ToyBoat");
        boat.DataReference = Data<ToyBoatViewData>(ToyBoatData);
        boat.PlaceableServices = Services();
        boat.SetView(view);
        var player = (Velmora.Timeline.PlayableGraphController)view.IdleAndInteractTimelineDirector!.Player;
        // Single throws if the timeline lacks the bookmark or holds two of that name, so a wrongly
        // built asset fails here.
        double Bookmark(string name) => player.TimelineAsset!.Tracks.OfType<MarkerTrack>().SelectMany(t => t.Markers).Single(b => b.Name == name).Time;
        double interact = Bookmark(ToyBoat.InteractBookmark);
        Assert.Equal(0.0, Bookmark(ToyBoat.LoopBookmark));

        // The loop bookmark is at 0, so idling must keep the time between 0 and the interact
        // bookmark even after 150 frames.
        Frames(150);
        Assert.InRange(player.GetTime(), 0.0, interact);

        boat.OnEnter();
        Frames(6);
        // A time beyond the interact bookmark shows that the touch moved the timeline out of its
        // idle stretch.
        Assert.True(player.GetTime() > interact, "rocking from the interact bookmark at " + player.GetTime());
        Assert.Contains("toy_boat_knock.wav", _voices.Started);
        Assert.True(boat.RespawnTime > _rules.Clock.UtcNow.Ticks, "the touch gave its heart and started the cooldown");

        // With no further touch the rocking must run out and the time fall back into the idle
        // stretch.
        Frames(90);
        Assert.InRange(player.GetTime(), 0.0, interact);

        boat.ReturnViewToPool();
        Assert.NotEqual(Velmora.Timeline.GraphPlaybackState.Playing, player.State);
    }
}
