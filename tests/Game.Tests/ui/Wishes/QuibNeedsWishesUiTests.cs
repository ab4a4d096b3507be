/*
 * Builds a QuibNeedsWishesUi with its child widgets and an empty sprite config, then plays the
 * parts of its owner: it hands over wishes, sets the animal zone, taps and calls UpdateUi. The
 * host is never stepped, so the bubble's animations and timers advance only through those UpdateUi
 * calls. Tests add rows to the shared _config when they need pictures, and call Init again when
 * they need a different height or a tutorial hand. CountingRenderer stands in for the icon
 * renderer and records what was queued and released.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Needs;
using Quib2.Game.Rendering;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Ui.Wishes;

/// <summary>The needs bubble built by hand in a bare world, ticked in 10 ms frames, with no wishes manager behind it.</summary>
public sealed class QuibNeedsWishesUiTests : IDisposable
{
    private const float Step = 0.01f;

    private readonly EngineHost _host = new();
    private readonly QuibNeedsWishesUi _bubble;
    private readonly CountingRenderer _renderer = new();
    private readonly NeedsWishesUiConfig _config = new();

    public QuibNeedsWishesUiTests()
    {
        var canvas = _host.World.CreateGameObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        var go = _host.World.CreateGameObject("Bubble", canvas.Transform);
        go.AddComponent<RectTransform>();
        _bubble = go.AddComponent<QuibNeedsWishesUi>();
        var root = _host.World.CreateGameObject("Root", go.Transform);
        root.AddComponent<RectTransform>();
        _bubble.AnimationRoot = root.Transform;
        _bubble.Button = go.AddComponent<Button>();
        _bubble.WishText = Child<TextLabel>(root, "Text");
        _bubble.Icon = Child<Image>(root, "Icon");
        _bubble.IconImage = Child<RawImage>(root, "RawImage");
        _bubble.SpritesConfig = _config;
        // Only the icon renderer is supplied. The bubble has to show, hide and answer taps with
        // the other services null.
        _bubble.Services = new QuibNeedsWishesUiServices { WishesManager = null, AudioManager = null, IconRenderer = _renderer, CatalogManager = null };
        _bubble.Init(null, () => 1f, null, null);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Setting_up_hands_every_need_and_wish_picture_to_the_device_ahead_of_the_first_wish()
    {
        var ball = new ImageAsset(1, 1, new byte[4]) { Name = "WishBall" };
        var sleep = new ImageAsset(1, 1, new byte[4]) { Name = "NeedSleep" };
        // The constructor's Init ran on an empty config, so the rows go in first and Init runs a
        // second time to find them.
        _config.WishesSpriteMap.Add(new WishSpriteCouple { NeedSprite = ball });
        _config.NeedsSpriteMap.Add(new NeedWishSpriteCouple { NeedSprite = sleep });

        _bubble.Init(null, () => 1f, null, null);

        var device = (NullRenderDevice)_host.RenderDevice;
        Assert.Contains(ball, device.WarmedImages);
        Assert.Contains(sleep, device.WarmedImages);
    }

    /// <summary>
    /// Shown and Hidden are not opposites: while the bubble grows or shrinks both can be false.
    /// Shown waits for the root to reach nearly full scale, so tests run half a second before
    /// asking.
    /// </summary>
    private bool Shown => _bubble.GameObject.ActiveSelf && _bubble.AnimationRoot!.LocalScale.X > 0.99f;

    private bool Hidden => !_bubble.GameObject.ActiveSelf;

    /// <summary>
    /// The RectTransform is added before the widget, and the new object hangs under the given
    /// parent.
    /// </summary>
    private T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = _host.World.CreateGameObject(name, parent.Transform);
        go.AddComponent<RectTransform>();
        return go.AddComponent<T>();
    }

    private void Run(float seconds)
    {
        // Summing 0.01 in floats may give one tick more than the exact count, so the tests keep
        // their checks well away from the moment something changes.
        for (float t = 0; t < seconds; t += Step)
            _bubble.UpdateUi(Step);
    }

    /// <summary>
    /// A wish of the general animal type, so that its zone alone tells one such wish from another.
    /// </summary>
    private static QuibWish ZoneWish(AnimalZoneType zone) => new(0f) { _animalZone = zone, _wishType = WishType.AnimalActivity };

    [Fact]
    public void Lookup_takes_the_first_matching_row_and_a_zone_wish_matches_its_zone_before_its_type()
    {
        ImageAsset Sprite() => new(1, 1, new byte[4]);
        var hunger1 = Sprite();
        var hunger2 = Sprite();
        var elephant = Sprite();
        var feeding = Sprite();
        var cooking = Sprite();
        var model = new AssetReference("model");
        // The sleep row comes first to show that the search passes rows of another type, and the
        // two hunger rows differ only in picture, so the sprite returned tells which one was
        // taken.
        _config.NeedsSpriteMap.AddRange([
            new NeedWishSpriteCouple { NeedWishType = NeedWishType.Sleep },
            new NeedWishSpriteCouple { NeedWishType = NeedWishType.Hunger, NeedSprite = hunger1 },
            new NeedWishSpriteCouple { NeedWishType = NeedWishType.Hunger, NeedSprite = hunger2 }]);
        _config.WishesSpriteMap.AddRange([
            new WishSpriteCouple { AnimalZoneType = AnimalZoneType.None, WishType = WishType.AnimalFeeding, NeedSprite = feeding },
            new WishSpriteCouple { AnimalZoneType = AnimalZoneType.Elephant, WishType = WishType.AnimalActivity, NeedSprite = elephant, _iconGenerationPrefab = model },
            new WishSpriteCouple { AnimalZoneType = AnimalZoneType.None, WishType = WishType.CookingIsland, NeedSprite = cooking }]);

        Assert.Same(hunger1, _config.GetNeedWishSprite(new NeedsWish(0f) { _wishType = NeedWishType.Hunger }).Sprite);
        // A need without a row gives a pair of nulls, not an exception, and the bubble then falls
        // back to text.
        Assert.Equal((null, null), _config.GetNeedWishSprite(new NeedsWish(0f) { _wishType = NeedWishType.Hygiene }));
        // The elephant's feeding wish: the zone's row wins over the earlier row of its type but of no zone.
        var zoneFeeding = _config.GetNeedWishSprite(new QuibWish(0f) { _animalZone = AnimalZoneType.Elephant, _wishType = WishType.AnimalFeeding });
        Assert.Same(elephant, zoneFeeding.Sprite);
        Assert.Same(model, zoneFeeding.Asset);
        Assert.Same(cooking, _config.GetNeedWishSprite(new QuibWish(0f) { _wishType = WishType.CookingIsland }).Sprite);
        // A type row of no zone does not serve a zone without its own row.
        Assert.Equal((null, null), _config.GetNeedWishSprite(new QuibWish(0f) { _animalZone = AnimalZoneType.Lion, _wishType = WishType.AnimalFeeding }));
        // Zone None gives null although two rows carry it, so those rows' pictures never pass for
        // an animal's.
        Assert.Null(_config.GetAnimalSprite(AnimalZoneType.None));
        Assert.Same(elephant, _config.GetAnimalSprite(AnimalZoneType.Elephant));
    }

    [Fact]
    public void A_wish_without_a_picture_shows_its_text_and_one_with_a_sprite_shows_the_sprite()
    {
        // The config is still empty here, so the lookup finds nothing and the bubble writes the
        // need type's name instead.
        _bubble.HandleWishChanged(new NeedsWish(0f) { _wishType = NeedWishType.Hunger });
        Run(0.5f);
        Assert.True(Shown);
        Assert.True(_bubble.WishText!.GameObject.ActiveSelf);
        Assert.Equal("Hunger", _bubble.WishText.Text);
        Assert.False(_bubble.Icon!.GameObject.ActiveSelf);

        var sprite = new ImageAsset(1, 1, new byte[4]);
        // This row is added after Init and is still found, since the lookup happens when the wish
        // is handed over. The widgets swap inside that call, so the checks need no frame.
        _config.NeedsSpriteMap.Add(new NeedWishSpriteCouple { NeedWishType = NeedWishType.Sleep, NeedSprite = sprite });
        _bubble.HandleWishChanged(new NeedsWish(0f) { _wishType = NeedWishType.Sleep });
        Assert.False(_bubble.WishText.GameObject.ActiveSelf);
        Assert.Same(sprite, _bubble.Icon.Sprite);
        Assert.True(_bubble.Icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_bubble_hides_in_its_animal_wish_zone_and_shows_again_outside_it()
    {
        _bubble.HandleWishChanged(ZoneWish(AnimalZoneType.Elephant));
        Run(0.5f);
        Assert.True(Shown);

        _bubble.SetInAnimalZoneMode(AnimalZoneType.Elephant);
        Run(0.5f);
        Assert.True(Hidden);
        // Leaving for another animal's zone is enough to bring the bubble back, as only the wish's
        // own zone hides it.
        _bubble.SetInAnimalZoneMode(AnimalZoneType.Turtle);
        Run(0.5f);
        Assert.True(Shown);

        // A need is shown in any zone.
        _bubble.HandleWishChanged(new NeedsWish(0f) { _wishType = NeedWishType.Hunger });
        _bubble.SetInAnimalZoneMode(AnimalZoneType.Elephant);
        Run(0.5f);
        Assert.True(Shown);
    }

    [Fact]
    public void A_wish_that_arrives_inside_its_zone_stays_hidden_there_and_shows_once_the_character_leaves()
    {
        _bubble.SetInAnimalZoneMode(AnimalZoneType.Elephant);
        // The zone is set before the wish, the reverse of the test above, so hiding must be
        // decided when a wish arrives as well as when the zone changes.
        _bubble.HandleWishChanged(ZoneWish(AnimalZoneType.Elephant));
        Run(0.5f);
        Assert.True(Hidden);

        _bubble.SetInAnimalZoneMode(AnimalZoneType.None);
        Run(0.5f);
        Assert.True(Shown);
    }

    [Fact]
    public void A_suppressed_bubble_shows_nothing_until_allowed_and_toggled_again()
    {
        _bubble.SetBubbleActive(false);
        _bubble.HandleWishChanged(new NeedsWish(0f) { _wishType = NeedWishType.Hunger });
        Run(0.5f);
        Assert.True(Hidden);

        // The wish is not handed over again, so the bubble must have kept the one it got while
        // suppressed. Lifting the suppression comes first, and toggling off and on then starts the
        // showing.
        _bubble.SetBubbleActive(true);
        _bubble.Toggle(false);
        _bubble.Toggle(true);
        Run(0.5f);
        Assert.True(Shown);
    }

    [Fact]
    public void A_tap_hides_the_bubble_reports_once_and_shows_it_again_after_five_seconds()
    {
        var wish = new NeedsWish(0f) { _wishType = NeedWishType.Hunger };
        _bubble.HandleWishChanged(wish);
        Run(0.5f);
        var reported = new List<Wish?>();
        _bubble.OnWishClicked += reported.Add;

        _bubble.HandleButtonClicked();
        // The two runs bracket the five seconds: at 4.5 s the bubble is still hidden and its
        // button dead, and at 5.5 s it has returned and finished growing.
        Run(4.5f);
        Assert.True(Hidden);
        Assert.False(_bubble.Button!.Interactable);
        Run(1f);
        Assert.True(Shown);
        Assert.True(_bubble.Button.Interactable);
        // Exactly one entry, the same wish: neither hiding nor coming back reports a second click.
        Assert.Equal([wish], reported);
    }

    [Fact]
    public void A_second_icon_request_releases_the_first_and_dispose_releases_the_held_one()
    {
        // These rows have a model but no sprite, which makes the bubble ask the renderer for an
        // icon instead of using a picture.
        _config.WishesSpriteMap.Add(new WishSpriteCouple { AnimalZoneType = AnimalZoneType.Elephant, _iconGenerationPrefab = new AssetReference("a") });
        _config.WishesSpriteMap.Add(new WishSpriteCouple { AnimalZoneType = AnimalZoneType.Lion, _iconGenerationPrefab = new AssetReference("b") });

        _bubble.HandleWishChanged(ZoneWish(AnimalZoneType.Elephant));
        // The raw image is switched on as soon as the icon is requested, since CountingRenderer
        // never calls back with a result.
        Assert.True(_bubble.IconImage!.GameObject.ActiveSelf);
        Assert.Empty(_renderer.Released);
        _bubble.HandleWishChanged(ZoneWish(AnimalZoneType.Lion));
        Assert.Equal([_renderer.Queued[0]], _renderer.Released);

        _bubble.Dispose();
        // Both requests have been released once each, in the order they were queued, so none stays
        // held by the bubble.
        Assert.Equal(_renderer.Queued, _renderer.Released);
    }

    [Fact]
    public void Needs_use_the_speech_bubble_wishes_the_thought_bubble_unless_told_and_other_kinds_fail()
    {
        Assert.True(QuibNeedsWishesUi.UseSpeechDialogue(new NeedsWish(0f)));
        Assert.False(QuibNeedsWishesUi.UseSpeechDialogue(new QuibWish(0f)));
        // A wish uses the thought bubble by default, and clearing UseWishBubble is what turns it
        // to speech.
        Assert.True(QuibNeedsWishesUi.UseSpeechDialogue(new QuibWish(0f) { UseWishBubble = false }));
        var failure = Assert.Throws<NotImplementedException>(() => QuibNeedsWishesUi.UseSpeechDialogue(new OtherWish()));
        Assert.Equal("Wish type not handled!", failure.Message);
    }

    [Fact]
    public void Each_frame_the_follower_rises_by_half_the_character_height()
    {
        var follower = _bubble.GameObject.AddComponent<UiFollowWorldObject>();
        // The base offset is set before the follower is attached, and the bubble adds half the
        // height to it: 0.5 + 2 / 2 = 1.5.
        follower.SetWorldOffset(new Vector3(0f, 0.5f, 0f));
        _bubble.Follower = follower;
        float height = 2f;
        _bubble.Init(null, () => height, null, null);
        _bubble.HandleWishChanged(new NeedsWish(0f));
        _bubble.UpdateUi(Step);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), follower.WorldOffset);
        // The lambda reads this variable on each call, so the next frame sees the new height. The
        // result is 0.5 + 1 / 2 = 1, counted from the base offset; adding to the last value would
        // give 2.
        height = 1f;
        _bubble.UpdateUi(Step);
        Assert.Equal(new Vector3(0f, 1f, 0f), follower.WorldOffset);
    }

    /// <summary>
    /// Makes a tutorial hand beside the bubble under the canvas and passes it in through another
    /// Init, as the constructor gave none. Call it before handing over the wish that should bring
    /// the hand.
    /// </summary>
    private TutorialHandUi Hand()
    {
        var go = _host.World.CreateGameObject("TutorialHand", _bubble.Transform.Parent);
        go.AddComponent<RectTransform>();
        var hand = go.AddComponent<TutorialHandUi>();
        hand.Picture = Child<Image>(go, "Hand");
        var sprite = new ImageAsset(1, 1, new byte[4]);
        // One picture serves for all three poses, since these tests look only at whether the hand
        // is there and at its loop limit.
        hand.SetSprites(sprite, sprite, sprite);
        _bubble.Init(null, () => 1f, null, hand);
        return hand;
    }

    [Fact]
    public void A_forced_click_brings_the_hand_twice_once_shown_and_clears_the_request()
    {
        var hand = Hand();
        var wish = new NeedsWish(0f) { ForceClickOnWish = true };
        _bubble.HandleWishChanged(wish);
        // The hand waits for the bubble to finish showing, so it is not there yet when the wish
        // arrives.
        Assert.False(_bubble.IsHandOnWish);
        Run(0.5f);
        Assert.True(_bubble.IsHandOnWish);
        Assert.Equal(2, hand.MaxLoops);
        // The request is cleared on the wish itself, so handing over the same wish later does not
        // force the click again.
        Assert.False(wish.ForceClickOnWish);

        _bubble.Toggle(false);
        Assert.False(_bubble.IsHandOnWish);
    }

    [Fact]
    public void The_third_showing_of_a_wish_never_tapped_brings_the_hand_without_limit()
    {
        var hand = Hand();
        float now = _host.World.Time.RealtimeSinceStartup;
        var ignored = new NeedsWish(0f);
        // Two full cycles of showing and pause have passed: this is its third showing.
        ignored.LastInteracted = now - (2f * (ignored.HideBubbleAfterSeconds + ignored.ReshowBubbleAfter)) - 1f;
        _bubble.HandleWishChanged(ignored);
        Assert.True(_bubble.IsHandOnWish);
        Assert.Equal(-1, hand.MaxLoops);

        _bubble.Toggle(false);
        // The same age as the ignored wish, so the tap alone explains why no hand comes.
        var tapped = new NeedsWish(0f) { IsClicked = true, LastInteracted = ignored.LastInteracted };
        _bubble.HandleWishChanged(tapped);
        Assert.False(_bubble.IsHandOnWish);
    }

    /// <summary>
    /// A wish that is neither a need nor a QuibWish, which takes UseSpeechDialogue to its failing
    /// case. Its values are never looked at there.
    /// </summary>
    private sealed class OtherWish : Wish
    {
        public override float TotalSecondsUntilForceRefresh { get; set; }

        public override float HideBubbleAfterSeconds { get; set; }

        public override float ReshowBubbleAfter => 0f;

        public override float LastInteracted { get; set; }

        public override float CreatedAt => 0f;
    }

    private sealed class CountingRenderer : IWishIconRenderer
    {
        public List<RenderIconRequest> Queued { get; } = new();

        public List<RenderIconRequest> Released { get; } = new();

        public RenderIconRequest QueueRenderIcon(AssetReference asset, Vector2 size, OnIconRenderedDelegate callback)
        {
            // The number is the count before adding, so the first request gets 0, the second 1,
            // matching their places in Queued. The callback is dropped, so no icon ever arrives.
            var request = new RenderIconRequest(null!, (ulong)Queued.Count, null, asset, IconConfigType.Default, false, size, null);
            Queued.Add(request);
            return request;
        }

        public void Release(RenderIconRequest request) => Released.Add(request);
    }
}
