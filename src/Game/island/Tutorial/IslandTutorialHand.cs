using System.Numerics;
using Quib.Engine.UI;
using Quib2.Game.Island.Hud;
using Quib2.Game.Island.Ui;
using Quib2.Game.SceneStates.Base;

namespace Quib2.Game.Island;

/// <summary>Where the island's tutorial hand taps: the character's wish bubble, the token bar and the build and play buttons.</summary>
internal sealed class IslandTutorialHand
{
    private const float BubbleHeight = 1.9f;

    private readonly IslandState _state;

    // The button the hand taps, kept so the hand stays on it as the panels are laid out apart.
    private RectTransform? _button;

    // Whether the hand was last sent to the wish bubble: a step that ends by a walk rather than a tap on the bubble leaves
    // its controller thinking so after the hand has gone on to a button.
    private bool _onWish;

    public IslandTutorialHand(IslandState state) => _state = state;

    private IslandStateUi? Hud => _state.IslandStateUi;

    public void Click(TutorialHandTarget target, bool loop, float timeBetweenLoops)
    {
        if (Hud?.TutorialHandUi is not { } hand)
            return;
        hand.GameObject.SetActive(true);
        _button = null;
        _onWish = target == TutorialHandTarget.WishBubble;
        switch (target)
        {
            case TutorialHandTarget.WishBubble:
                var (point, isLocal) = WishBubblePoint();
                hand.Click(point, loop, timeBetweenLoops, isLocal, -1);
                break;
            case TutorialHandTarget.TokenBar when Hud.GameObject.GetComponentInChildren<TileEventTokenProgressBarUi>(true)?.TutorialHandLocator is { } locator:
                hand.Click(Centre(locator), loop, timeBetweenLoops, false, -1);
                break;
            case TutorialHandTarget.BuildButton when Hud.IslandBuildUi?.GameObject.GetComponent<RectTransform>() is { } build:
                _button = build;
                hand.Click(ButtonPoint(build), loop, timeBetweenLoops, false, -1);
                break;
            case TutorialHandTarget.PlayButton when Hud.IslandPayPlayUi?.GameObject.GetComponent<RectTransform>() is { } play:
                _button = play;
                hand.Click(ButtonPoint(play), loop, timeBetweenLoops, false, -1);
                break;
        }
    }

    /// <summary>Keeps the hand on the button it taps, wherever its panel now stands.</summary>
    public void FollowButton()
    {
        if (_button is { } button && Hud?.TutorialHandUi is { IsShowing: true } hand)
            hand.SetPosition(ButtonPoint(button), false);
    }

    public void Stop()
    {
        _button = null;
        _onWish = false;
        Hud?.TutorialHandUi?.Stop();
    }

    public void FollowWishBubble()
    {
        if (!_onWish)
            return;
        var (point, isLocal) = WishBubblePoint();
        Hud?.TutorialHandUi?.SetPosition(point, isLocal);
    }

    // The bubble's own tap point in screen pixels while it shows; otherwise the layout point above his head where it would float.
    private (Vector3 Point, bool IsLocal) WishBubblePoint()
    {
        if (_state.NeedsBubble.Bubble is { IsActive: true } bubble)
            return (bubble.GetBubblePosition(), false);
        return (Hud is { } hud && _state.CharacterMover?.Quib is { } quib ? new Vector3(hud.CalculateUiPosition(quib.Position + Vector3.UnitY * BubbleHeight), 0f) : Vector3.Zero, true);
    }

    private static Vector3 ButtonPoint(RectTransform panel) => Centre(panel) + new Vector3(0.3f, -0.3f, 0f);

    private static Vector3 Centre(RectTransform box) => new(box.VisualRect.X + box.VisualRect.Width / 2f, box.VisualRect.Y + box.VisualRect.Height / 2f, 0f);
}
