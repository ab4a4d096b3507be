/*
 * Measures the island's HUD panels on screen while the game runs headless. The tests place empty
 * world objects along camera rays, report them to the HUD through its enter calls or hand them to
 * the speech bubble, let the game run, and then compare rectangles. Box fetches the RectTransform
 * behind a component, and Canvas.LayoutAll is called before the measuring so the rectangles match
 * the current state. The last test draws labels into GlyphSizes, which records a size instead of
 * painting.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Currency;
using Quib2.Game.Island.Hud;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Island.Ui;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Smoke.Tests;

/// <summary>
/// The island's world panels in the running game, with objects reporting as the island's do at spots where their panels
/// would pile up: on the experience heart, on one another and on Quib's wish bubble.
/// </summary>
public sealed class IslandPanelLayoutFlowTests : IDisposable
{
    private static readonly CurrencyItemReference s_coins = new(CurrencyAnalyticsData.CoinsItemId);
    private static readonly CurrencyItemReference s_wood = new(CurrencyAnalyticsData.WoodItemId);
    private static readonly CurrencyItemReference s_stone = new(CurrencyAnalyticsData.StoneItemId);

    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 700)]
    public void Panels_meant_to_stand_on_the_heart_on_each_other_and_on_the_wish_bubble_are_laid_out_apart_inside_the_window(int width, int height)
    {
        // The two sizes cover a wide 16:9 window and a narrower one of about 1.29:1, where panels
        // have less room to move aside.
        var screen = _game.Host.World.Screen;
        (screen.Width, screen.Height) = (width, height);
        _game.WaitForIsland();
        var state = _game.FindSingle<IslandState>();
        var hud = state.IslandStateUi!;
        ManagerSystem.NeedsManager.EnergyMeter = 1f;
        // The longest possible hide time keeps the bubble up as an obstacle through the seconds
        // that the test runs.
        ManagerSystem.WishesManager.ForceTutorialWish(new QuibWish(0f) { _wishType = WishType.TutorialBuilderIntroduction, HideBubbleAfterSeconds = float.MaxValue }, true);
        _game.RunSeconds(1);
        var bubble = Box(state.NeedsBubble.Bubble);
        var heart = Box(hud.GameObject.GetComponentInChildren<ProgressionUiView>());
        Assert.True(bubble.GameObject.ActiveInHierarchy, "Quib shows his wish");

        // Each object stands where its panel, pinned by its bottom middle, covers what it is named after.
        var camera = state.WorldCamera!;
        // Puts an empty object 8 units along the camera ray through a screen point, so it projects
        // back onto that same point.
        Transform Spot(Vector2 screenPoint)
        {
            var ray = camera.ScreenPointToRay(screenPoint);
            var spot = _game.Host.World.CreateGameObject("Spot").Transform;
            spot.Position = ray.Origin + (ray.Direction * 8f);
            return spot;
        }
        // Screen y grows upwards. A heart 60 px high centred at y 600 spans 570 to 630; this spot
        // lands at 540, so a panel rising from it covers the heart. The next spot lands at 504,
        // only 36 px lower, so the two panels would cover each other as well.
        var onHeart = Spot(heart.VisualRect.Center - new Vector2(0f, heart.VisualRect.Height));
        var onBuild = Spot(heart.VisualRect.Center - new Vector2(0f, heart.VisualRect.Height * 1.6f));
        // The fidget and random reward panels both get this spot on the bubble's lower edge, so
        // they compete with each other as well as with the bubble.
        var onBubble = Spot(new Vector2(bubble.VisualRect.Center.X, bubble.VisualRect.Y));
        var builder = new IslandBuilderController(AnimalZoneType.Elephant, new IslandBuilderConfig("hut", [new(s_wood, 22), new(s_stone, 2), new(s_coins, 10)], BuildStage.Buildable), onHeart, Vector3.Zero, 1);
        hud.OnBuildableEnter(builder.EventData);
        hud.OnActivityEnter(new IslandEventData.PlayableEventData(onBuild, Vector3.Zero, AnimalZoneType.Elephant, ActivityInfoShow.ActivityIdEnum.AnimalWashing, null, new CurrencyCost(s_coins, 0), false));
        hud.OnFidgetSubStateEnter(new IslandEventData.FidgetSubStateEventData(onBubble, Vector3.Zero, true, true, AnimalZoneType.None, ActivityInfoShow.ActivityIdEnum.UnacceptedValue, null, IslandFidgetSubStateIconType.Play));
        hud.OnRandomRewardEnter(new IslandEventData.RandomRewardEventData(onBubble, Vector3.Zero, new CurrencyCost(s_coins, 5), null));
        _game.RunSeconds(1);
        Canvas.LayoutAll(_game.Host.World, new List<Canvas>());

        var panels = new (string Name, IslandElementUi? Ui)[]
        {
            ("build panel", hud.BuildUi), ("Play panel", hud.PlayActivityUi), ("Go panel", hud.FidgetSubStateUi), ("reward panel", hud.RandomRewardUi),
        };
        var others = new List<(string Name, RectF Rect)> { ("wish bubble", bubble.VisualRect), ("heart", heart.VisualRect) };
        // Either widget may be missing or hidden in this state, and only one that is showing
        // counts as an obstacle.
        foreach (var widget in new[] { hud.HomeButton, (Component?)hud.GameObject.GetComponentInChildren<TileEventTokenProgressBarUi>() })
        {
            if (widget is not null && widget.GameObject.ActiveInHierarchy)
                others.Add((widget.GameObject.Name, Box(widget).VisualRect));
        }
        foreach (var (name, ui) in panels)
        {
            Assert.True(ui is { IsShown: true }, name + " shows");
            var rect = Box(ui).VisualRect;
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"the {name} at {rect} stands inside the {width}x{height} window");
            foreach (var (other, otherRect) in others)
                Assert.True(IslandPanelLayout.OverlapArea(rect, otherRect) <= 0f, $"the {name} at {rect} covers the {other} at {otherRect}");
            // A checked panel becomes an obstacle for the later ones, so each pair of panels is
            // compared once: the fourth is tested against the three before it.
            others.Add((name, rect));
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 700)]
    public void The_elephant_s_wish_keeps_clear_of_the_token_bar_as_drawn_while_it_pops_larger(int width, int height)
    {
        var screen = _game.Host.World.Screen;
        (screen.Width, screen.Height) = (width, height);
        _game.WaitForIsland();
        var state = _game.FindSingle<IslandState>();
        var hud = state.IslandStateUi!;
        var bar = hud.GameObject.GetComponentInChildren<TileEventTokenProgressBarUi>(includeInactive: true)!;
        bar.GameObject.SetActive(true);
        bar.Show(true);
        // The size the bar reaches as tokens land on it.
        bar.AnimationRoot!.LocalScale = new Vector3(1.6f);
        var bubble = hud.AnimalSpeechBubbleUi!;
        var camera = state.WorldCamera!;
        var spot = _game.Host.World.CreateGameObject("Elephant").Transform;
        void Aim(Vector2 screenPoint)
        {
            var ray = camera.ScreenPointToRay(screenPoint);
            spot.Position = ray.Origin + (ray.Direction * 8f);
        }
        // Starts in the middle of the window, so the wish has a laid-out size to measure before it
        // is aimed at the bar.
        Aim(new Vector2(width / 2f, height / 2f));
        bubble.SetUi(spot, null, null, AnimalZoneType.Elephant);
        bubble.Show();
        _game.RunSeconds(1);
        Canvas.LayoutAll(_game.Host.World, new List<Canvas>());

        // Where the bar's own box would leave it clear by a few pixels: just under the bar, whose drawing reaches lower.
        Assert.True(IslandPanelLayout.CurrentRect(Box(bar), out var barBox));
        var bubbleRect = Box(bubble).VisualRect;
        // The wanted centre of the wish, with its top edge 12 px below the bar's box. With the
        // box's lower edge at 640 and a wish 80 px high, that is 640 - 12 - 40 = 588.
        var under = new Vector2(barBox.Center.X, barBox.Y - 12f - (bubbleRect.Height / 2f));
        // The wish is not centred on its spot, so the spot is shifted by the distance the wish is
        // off target: a wish at 500 that should be at 588 moves its spot up 88 px. Three passes
        // let this settle. The wish need not arrive, because the layout may hold it clear of the
        // bar, and the final assert looks only at the overlap.
        for (int i = 0; i < 3; i++)
        {
            var at = Box(bubble).VisualRect.Center;
            var spotScreen = camera.WorldToScreenPoint(spot.Position);
            Aim(new Vector2(spotScreen.X, spotScreen.Y) + (under - at));
            _game.RunSeconds(1);
            Canvas.LayoutAll(_game.Host.World, new List<Canvas>());
        }

        Assert.True(bubble.IsShown && bubble.GameObject.ActiveInHierarchy, "the elephant shows its wish");
        var drawn = Box(bar.AnimationRoot.GameObject.GetComponent<RectTransform>()).VisualRect;
        bubbleRect = Box(bubble).VisualRect;
        // Guards the next assert: if the bar drew no larger than its box, keeping clear of the box
        // alone would be enough to pass.
        Assert.True(drawn.Height > barBox.Height * 1.3f, $"the bar draws {drawn}, larger than its box {barBox}");
        Assert.True(IslandPanelLayout.OverlapArea(bubbleRect, drawn) <= 0f, $"the wish at {bubbleRect} is under the bar drawn at {drawn}");
    }

    [Fact]
    public void While_the_build_panel_pops_in_the_text_of_its_three_lines_shrinks_with_them_rather_than_drawing_over_the_next()
    {
        _game.WaitForIsland();
        var state = _game.FindSingle<IslandState>();
        var panel = state.IslandStateUi!.BuildUi!;
        var spot = _game.Host.World.CreateGameObject("Spot").Transform;
        spot.Position = state.CharacterMover!.Quib!.Position + new Vector3(1f, 0f, 1f);
        var builder = new IslandBuilderController(AnimalZoneType.Elephant, new IslandBuilderConfig("hut", [new(s_wood, 22), new(s_stone, 2), new(s_coins, 10)], BuildStage.Buildable), spot, Vector3.Zero, 1);
        state.IslandStateUi.OnBuildableEnter(builder.EventData);
        var root = panel.Transform.GetChild(0);
        // Catches the pop-in part-way, at a vertical scale between 0.2 and 0.5, where text that
        // ignored the scale would stand out. A 40 px row at 0.4 is 16 px high: 30 px text left
        // unscaled overruns it, while scaled to 12 px it fits.
        _game.RunUntil(() => root.LocalScale.Y is > 0.2f and < 0.5f, 60);
        Canvas.LayoutAll(_game.Host.World, new List<Canvas>());

        var lines = new List<IslandConstructionResourceCounter>();
        panel.GameObject.GetComponentsInChildren(lines);
        Assert.Equal(3, lines.Count);
        var glyphs = new GlyphSizes();
        foreach (var line in lines)
        {
            float row = Box(line).VisualRect.Height;
            // Cleared for each line, so a large glyph in one is not held against the next. The
            // check for more than zero below fails a line that drew no text at all.
            glyphs.Largest = 0f;
            line.AvailableResourcesText!.Draw(glyphs);
            line.RequiredResourcesText!.Draw(glyphs);
            Assert.True(glyphs.Largest > 0f && glyphs.Largest <= row, $"at scale {root.LocalScale.Y} a line {row} px high draws {glyphs.Largest} px text");
        }
    }

    /// <summary>
    /// A missing component and one without a RectTransform both fail the test with a message, so
    /// callers can use the result without a null check.
    /// </summary>
    private static RectTransform Box(Component? component) =>
        component?.GameObject.GetComponent<RectTransform>() ?? throw new Xunit.Sdk.XunitException("no box for " + component);

    // Notes the largest glyph a label draws.
    private sealed class GlyphSizes : IUiDrawer
    {
        public float Largest;

        /// <summary>
        /// The drawing calls other than DrawGlyph are left empty, since only text size is measured.
        /// </summary>
        public void SetClip(RectF? clip) { }

        public void FillRect(RectF rect, Color color) { }

        public void FillRoundedRect(RectF rect, float radius, Color color) { }

        public void FillSector(RectF rect, float startDegrees, float sweepDegrees, Color color) { }

        public void DrawImage(ImageAsset image, RectF rect, Vector4 uv, Color color) { }

        public void DrawTexture(Texture texture, RectF rect, Vector4 uv, Color color) { }

        public void DrawSlicedImage(ImageAsset image, RectF rect, Vector4 border, float borderScale, Color color) { }

        /// <summary>
        /// Keeps the maximum over successive labels until the caller resets it, which lets two
        /// labels share one reading.
        /// </summary>
        public void DrawGlyph(FontAsset font, int codepoint, Vector2 baselineOrigin, float pixelSize, Color color) => Largest = MathF.Max(Largest, pixelSize);
    }
}
