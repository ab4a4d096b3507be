/*
 * Drives the island's token progress bar through a test bed that is entered for each test and left
 * in Dispose. The fill, map group and pre-open sequence tests use Bar, which assembles a small bar
 * by hand, while the effect and token icon tests instantiate the shipped layout. Services are
 * assigned by hand after the component exists, so they must be set before the bar is asked to show
 * or fill. Allocation tests do their setup and first use first, then compare the thread's
 * allocated bytes around the calls of interest. Two renderer doubles decide whether a requested
 * icon is refused or drawn later, on command.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Island.Hud;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Velmora.Timeline;
using System.Numerics;

namespace Quib.Game.Tests.Island.TileEvent;

public sealed class TileEventTokenProgressBarUiTests : IDisposable
{
    private readonly IslandStateBed _bed = new IslandStateBed().Enter();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Builds a bar from one root object with a child Image as its fill, for the Elephant zone. It
    /// sets no icon renderer or inventory on the services, so tests that need icons or effects load
    /// the shipped layout instead.
    /// </summary>
    private TileEventTokenProgressBarUi Bar(long tokens)
    {
        var tileEvents = _bed.TileEvents;
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        var token = tileEvents.GetCurrencyForZoneType(AnimalZoneType.Elephant)!;
        // Adds only the difference, so the balance ends at the requested count whatever was held
        // before: with 1 held and 5 asked for, 4 are added.
        _bed.Inventory.AddItem(token, tokens - _bed.Inventory.GetItemBalance(token));
        var root = _bed.Rules.World.CreateGameObject("Token Bar");
        var fill = _bed.Rules.World.CreateGameObject<Image>("Fill", root.Transform);
        var progress = root.AddComponent<ProgressBarUi>();
        progress.FillImage = fill;
        var bar = root.AddComponent<TileEventTokenProgressBarUi>();
        bar.Services = new TileEventTokenProgressBarUiServices { TileEventManager = tileEvents, PersistenceManager = _bed.Services.PersistenceManager };
        bar.ProgressBar = progress;
        return bar;
    }

    /// <summary>
    /// With a price of 5, 2 tokens fill 2 / 5 = 0.4 and 5 tokens fill it exactly. 40 tokens would
    /// give 8 without the clamp to 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0.4f, false)]
    [InlineData(5, 1f, true)]
    [InlineData(40, 1f, true)]
    public void The_fill_is_clamped_and_only_an_animated_fill_that_reaches_the_price_reports_a_full_bar(long tokens, float fill, bool full)
    {
        var bar = Bar(tokens);
        // The rows depend on this price, so a changed reward configuration fails here and not in a
        // confusing fill value.
        Assert.Equal(IslandStateBed.TokensForFirstReward, _bed.TileEvents.TokensNeededForCurrentReward);
        int fulls = 0;
        bar.OnProgressBarFull += () => fulls++;

        bar.FillBarInstant();
        Assert.Equal(fill, bar.Fill, 3);
        // The instant fill stays silent even in the rows where it lands on 1.
        Assert.Equal(0, fulls);

        // The instant fill already sits at the target, so it is put back to zero to give the
        // animated fill a distance to travel.
        bar.ProgressBar!.FillImage!.FillAmount = 0f;
        bar.FillBar();
        // The extra 0.2 s lets the animation finish despite frame rounding.
        _bed.RunSeconds(TileEventTokenProgressBarUi.FillTime + 0.2f);
        Assert.Equal(fill, bar.Fill, 3);
        Assert.Equal(full ? 1 : 0, fulls);
    }

    [Fact]
    public void A_fill_after_the_first_allocates_nothing()
    {
        var bar = Bar(2);
        // The first fill may allocate what later fills reuse, so it runs before the bytes are
        // read.
        bar.FillBar();
        var token = _bed.TileEvents.GetCurrencyForZoneType(AnimalZoneType.Elephant)!;
        // Going from 2 to 3 tokens moves the target from 0.4 to 0.6, so the second fill has
        // somewhere new to go.
        _bed.Inventory.AddItem(token, 1);

        // As a token picked up mid-fill does: the bar finds its zone's token and fills on from where it is.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // The token lookup is counted as well, since it lies between the two byte readings.
        Assert.Same(token, _bed.TileEvents.GetCurrencyForZoneType(AnimalZoneType.Elephant));
        bar.FillBar();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        // No frame has run since the first fill, so the bar must still be moving. The zero below
        // is then the cost of retargeting a live fill, not of a call on a finished one.
        Assert.True(bar.ProgressBar!.IsFilling);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_token_and_full_bar_effects_of_a_bar_prepared_ahead_play_without_allocating()
    {
        var tileEvents = _bed.TileEvents;
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        using var loader = new Velmora.Parcelon.AssetLoader(_bed.Shipped);
        var asset = loader.Load<SceneObjectAsset>(new Velmora.Parcelon.AssetReference(IslandTokenBar.LayoutKey))!;
        var bar = _bed.State.World.Instantiate(asset).GetComponent<TileEventTokenProgressBarUi>()!;
        // DrawAll is not called on this renderer, so an icon requested here stays waiting and
        // completes nothing during the measurement.
        bar.Services = new TileEventTokenProgressBarUiServices { TileEventManager = tileEvents, PersistenceManager = _bed.Services.PersistenceManager, IconRenderer = new DrawingRenderer(), InventoryManager = _bed.Inventory };
        var token = tileEvents.GetCurrencyForZoneType(AnimalZoneType.Elephant)!;
        // Adds the whole price, so the balance covers the reward before the full bar effect is
        // tried.
        _bed.Inventory.AddItem(token, IslandStateBed.TokensForFirstReward);
        // Whatever the effects need must be built here, because anything built on first play would
        // show up in the byte count.
        bar.PrepareAhead();

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        bar.PlayTokenScaleVFX();
        bar.TryPlayBarFullVfx();
        // The token effect is played a second time so that a replay is measured as well as a first
        // play.
        bar.PlayTokenScaleVFX();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        // Without this check a full bar effect that refused to play would also pass with zero
        // bytes.
        Assert.True(bar.BarFullVfx!.Player.State == GraphPlaybackState.Playing, "the full bar's effect did not play");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_map_group_one_player_never_sees_the_bar()
    {
        // The group is set before the bar is built, so the bar cannot meet another value at any
        // point of its life.
        _bed.Services.PersistenceManager!.UserEntity!._islandAsAMapGroup = 1;
        var bar = Bar(3);
        // Bar adds the component before it assigns the services, so the object is switched off and
        // on to enable it again with them in place. The bar must then turn itself off although it
        // was just activated.
        bar.GameObject.SetActive(false);
        bar.GameObject.SetActive(true);
        Assert.False(bar.GameObject.ActiveSelf);

        // Asking for the bar outright must not get round the group either.
        bar.TryShowOnIsland();
        Assert.False(bar.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_pre_open_sequence_mutes_its_bar_tracks_by_pop_ups_group_and_a_second_start_while_it_plays_changes_nothing(int popupsGroup, bool muted)
    {
        var bar = Bar(5);
        _bed.TileEvents.TileEventPopupsAbTestGroup = popupsGroup;
        var timeline = new TimelineAsset { Name = "before auto open" };
        // Three tracks carry names the bar mutes and Glow is the control that must stay audible to
        // the sequence. The clips scale from one to one, so nothing visibly changes, and each
        // lasts 0.5 s, which ends well within the 1 s run below.
        foreach (var name in new[] { "BarPosition", "BarScale", "BarWobble", "Glow" })
            timeline.AddTrack(new TweenScaleTrack(), name).CreateClip(new ScaleTweenClip { startScale = Vector3.One, endScale = Vector3.One }).duration = 0.5;
        var director = bar.GameObject.AddComponent<TimelineDirector>();
        director.Configure(timeline);
        bar.BeforeAutoOpenSequence = director;
        int ended = 0;

        bar.PlayBeforeAutoOpenSequence(_ => ended++);
        Assert.True(bar.IsAutoOpenSequenceAlreadyStarted());
        // This callback adds 10, so the final count tells which callback ran: 1 means only the
        // first, while 10 or 11 would betray the second.
        bar.PlayBeforeAutoOpenSequence(_ => ended += 10);
        _bed.RunSeconds(1f);

        Assert.Equal(1, ended);
        // The flags follow the order in which the tracks were added, with Glow last. Group 0 mutes
        // none of them and group 2 mutes the first three.
        Assert.Equal([muted, muted, muted, false], timeline.Tracks.Select(t => t.muted));
    }

    [Fact]
    public void Asking_whether_the_pre_open_sequence_plays_before_it_ever_played_builds_no_player_and_allocates_nothing()
    {
        // The island asks every frame while the bar shows; the answer is no until the sequence is first played.
        var bar = Bar(2);
        var timeline = new TimelineAsset { Name = "before auto open" };
        timeline.AddTrack(new TweenScaleTrack(), "BarScale").CreateClip(new ScaleTweenClip { startScale = Vector3.One, endScale = Vector3.One }).duration = 0.5;
        var director = bar.GameObject.AddComponent<TimelineDirector>();
        director.Configure(timeline);
        // The sequence is fully wired before the question is asked, so the answer is no because it
        // has not played, not because it is missing.
        bar.BeforeAutoOpenSequence = director;

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        bool started = bar.IsAutoOpenSequenceAlreadyStarted();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
#pragma warning restore RS0030

        Assert.False(started);
        Assert.Equal(0, allocated);
        // Playing with no callback is accepted, and the same question now answers yes, which shows
        // that the earlier no came from a working check.
        bar.PlayBeforeAutoOpenSequence(null);
        Assert.True(bar.IsAutoOpenSequenceAlreadyStarted());
    }

    // Records what the bar asks to draw; it draws nothing, as for an item without a visual.
    private sealed class RecordingRenderer : Quib2.Game.Ui.TileEvent.ITileEventIconRenderer
    {
        /// <summary>
        /// Holds one id per request in the order asked, repeats included, so its count shows how
        /// often the bar asked.
        /// </summary>
        public List<string> Items { get; } = new();

        /// <summary>
        /// Returning null means that no request exists, and the callback is never called, so the
        /// bar gets no texture.
        /// </summary>
        public Quib2.Game.Rendering.RenderIconRequest? QueueRenderIcon(Quib2.Game.Items.Item item, Vector2 size, Quib2.Game.Rendering.OnIconRenderedDelegate callback)
        {
            Items.Add(item.Id);
            return null;
        }

        public void CancelRenderIconRequest(Quib2.Game.Rendering.RenderIconRequest request)
        {
        }

        public void FreeRenderedIcon(Quib2.Game.Rendering.RenderIconRequest request)
        {
        }
    }

    [Fact]
    public void Showing_asks_for_the_zones_own_token_and_keeps_the_authored_one_when_nothing_is_drawn()
    {
        var tileEvents = _bed.TileEvents;
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        using var loader = new Velmora.Parcelon.AssetLoader(_bed.Shipped);
        var asset = loader.Load<SceneObjectAsset>(new Velmora.Parcelon.AssetReference(IslandTokenBar.LayoutKey))!;
        var bar = _bed.State.World.Instantiate(asset).GetComponent<TileEventTokenProgressBarUi>()!;
        var renderer = new RecordingRenderer();
        bar.Services = new TileEventTokenProgressBarUiServices { TileEventManager = tileEvents, PersistenceManager = null, IconRenderer = renderer, InventoryManager = _bed.Inventory };
        // The child that carries the rendered token picture, as opposed to its parent, the token
        // icon as a whole.
        var drawn = bar.TokenIconTransform!.Find("Currency")!.GameObject;

        bar.Show(true);

        Assert.Equal([tileEvents.CurrentTileEventConfig!._tokenCurrency!.Id], renderer.Items);
        // With no texture to show, the picture object stays hidden while its parent stays active.
        Assert.False(drawn.ActiveSelf);
        Assert.True(bar.TokenIconTransform.GameObject.ActiveSelf);
        bar.Hide(true);
        bar.Show(true);
        // A refused request is not remembered as done: the second showing asks again, making 1 + 1
        // = 2.
        Assert.Equal(2, renderer.Items.Count);
    }

    // Hands each item a texture of its own when told to, and counts what it frees.
    private sealed class DrawingRenderer : Quib2.Game.Ui.TileEvent.ITileEventIconRenderer
    {
        /// <summary>
        /// Requests wait here until DrawAll, which lets a test change zones or hide the bar while
        /// its icons are still outstanding.
        /// </summary>
        private readonly List<(string Id, Quib2.Game.Rendering.RenderIconRequest Request)> _waiting = new();

        public List<string> Items { get; } = new();

        /// <summary>
        /// Maps each item id to its latest texture; drawing the same item again replaces the entry.
        /// </summary>
        public Dictionary<string, RenderTexture> Drawn { get; } = new();

        public int Freed { get; private set; }

        public Quib2.Game.Rendering.RenderIconRequest? QueueRenderIcon(Quib2.Game.Items.Item item, Vector2 size, Quib2.Game.Rendering.OnIconRenderedDelegate callback)
        {
            Items.Add(item.Id);
            // The item was added to the list just before, so the ids run 1, 2, 3 and do not
            // repeat.
            var request = new Quib2.Game.Rendering.RenderIconRequest(null!, (ulong)Items.Count, null, null, Quib2.Game.Rendering.IconConfigType.Default, false, size, null);
            request.OnIconRendered += callback;
            _waiting.Add((item.Id, request));
            return request;
        }

        /// <summary>
        /// Completes the waiting requests in order. Each texture is stored before its callback
        /// runs, and the list is cleared afterwards so that a second call completes nothing twice.
        /// A callback that queues another icon would change the list during the loop and throw.
        /// </summary>
        public void DrawAll()
        {
            foreach (var (id, request) in _waiting)
                request.Complete(Drawn[id] = new RenderTexture(8, 8, 0));
            _waiting.Clear();
        }

        /// <summary>
        /// Does nothing, so a cancelled request stays in the list and DrawAll would still complete
        /// it.
        /// </summary>
        public void CancelRenderIconRequest(Quib2.Game.Rendering.RenderIconRequest request)
        {
        }

        public void FreeRenderedIcon(Quib2.Game.Rendering.RenderIconRequest request) => Freed++;
    }

    [Fact]
    public void Tokens_drawn_ahead_follow_the_zone_over_hides_without_drawing_again_and_are_freed_with_the_bar()
    {
        var tileEvents = _bed.TileEvents;
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        using var loader = new Velmora.Parcelon.AssetLoader(_bed.Shipped);
        var asset = loader.Load<SceneObjectAsset>(new Velmora.Parcelon.AssetReference(IslandTokenBar.LayoutKey))!;
        var bar = _bed.State.World.Instantiate(asset).GetComponent<TileEventTokenProgressBarUi>()!;
        var renderer = new DrawingRenderer();
        bar.Services = new TileEventTokenProgressBarUiServices { TileEventManager = tileEvents, PersistenceManager = null, IconRenderer = renderer, InventoryManager = _bed.Inventory };
        var raw = bar.TokenIconTransform!.Find("Currency")!.GameObject.GetComponent<RawImage>()!;
        // The tokens in configuration order, which is also the order in which warming must request
        // them.
        var tokens = tileEvents.Config._tileEvents.Select(e => e._tokenCurrency!.Id).ToList();

        bar.WarmTokenIcons();
        bar.Show(true);
        // The request is still waiting, so there is no texture to show yet.
        Assert.Null(raw.DeviceTexture);
        bar.Hide(true);
        // The zone changes while both icons are outstanding, so on completion the bar must choose
        // by the current zone and not by which request finished last.
        tileEvents.SetCurrentAnimalZone(tileEvents.Config._tileEvents[1]._animalZoneType);
        bar.Show(true);
        renderer.DrawAll();

        // Warming asked once per event, and the two showings since then added nothing.
        Assert.Equal(tokens, renderer.Items);
        string second = tileEvents.CurrentTileEventConfig!._tokenCurrency!.Id;
        Assert.Same(renderer.Drawn[second], raw.DeviceTexture);
        bar.Hide(true);
        // Hiding takes the texture off the image but does not free it, as the zero count further
        // down confirms.
        Assert.Null(raw.DeviceTexture);
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        bar.Show(true);
        Assert.Same(renderer.Drawn[tileEvents.CurrentTileEventConfig!._tokenCurrency!.Id], raw.DeviceTexture);
        Assert.True(raw.GameObject.ActiveSelf);
        Assert.Equal(tokens.Count, renderer.Items.Count);
        Assert.Equal(0, renderer.Freed);

        // The bar owns the drawn icons until it is destroyed, and then each is handed back exactly
        // once.
        _bed.State.World.DestroyImmediate(bar.GameObject);
        Assert.Equal(tokens.Count, renderer.Freed);
    }

    [Fact]
    public void Showing_the_bar_zone_after_zone_allocates_nothing_once_its_tokens_are_drawn()
    {
        var tileEvents = _bed.TileEvents;
        var second = tileEvents.Config._tileEvents[1]._animalZoneType;
        // Both zones' events exist already: making them is not the bar's.
        tileEvents.SetCurrentAnimalZone(second);
        // Ends on Elephant, so the later switch to the second zone is a real change.
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        using var loader = new Velmora.Parcelon.AssetLoader(_bed.Shipped);
        var asset = loader.Load<SceneObjectAsset>(new Velmora.Parcelon.AssetReference(IslandTokenBar.LayoutKey))!;
        var bar = _bed.State.World.Instantiate(asset).GetComponent<TileEventTokenProgressBarUi>()!;
        var renderer = new DrawingRenderer();
        bar.Services = new TileEventTokenProgressBarUiServices { TileEventManager = tileEvents, PersistenceManager = _bed.Services.PersistenceManager, IconRenderer = renderer, InventoryManager = _bed.Inventory };
        bar.WarmTokenIcons();
        renderer.DrawAll();
        // One full show and hide settles first-use costs before the count starts.
        bar.Show(true);
        bar.Hide(true);

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        bar.TryShowOnIsland();
        bar.Hide(true);
        // The measured stretch covers both a repeated zone and a switch to another one.
        tileEvents.SetCurrentAnimalZone(second);
        bar.TryShowOnIsland();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        // Confirms that the switch changed the picture, so the zero bytes do not come from a bar
        // that kept the old token.
        Assert.Same(renderer.Drawn[tileEvents.CurrentTileEventConfig!._tokenCurrency!.Id], bar.TokenIconTransform!.Find("Currency")!.GameObject.GetComponent<RawImage>()!.DeviceTexture);
        Assert.Equal(0, allocated);
    }
}
