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

    public IslandTutorialHand(IslandState state) => _state = state;

    private IslandStateUi? Hud => _state.IslandStateUi;

    public void Click(TutorialHandTarget target, bool loop, float timeBetweenLoops)
    {
        if (Hud?.TutorialHandUi is not { } hand)
            return;
        hand.GameObject.SetActive(true);
        switch (target)
        {
            case TutorialHandTarget.WishBubble:
                hand.Click(WishBubblePoint(), loop, timeBetweenLoops, true, -1);
                break;
            case TutorialHandTarget.TokenBar when Hud.GameObject.GetComponentInChildren<TileEventTokenProgressBarUi>(true)?.TutorialHandLocator is { } locator:
                hand.Click(Centre(locator), loop, timeBetweenLoops, false, -1);
                break;
            case TutorialHandTarget.BuildButton when Hud.IslandBuildUi?.GameObject.GetComponent<RectTransform>() is { } build:
                hand.Click(Centre(build) + new Vector3(0.3f, -0.3f, 0f), loop, timeBetweenLoops, false, -1);
                break;
            case TutorialHandTarget.PlayButton when Hud.IslandPayPlayUi?.GameObject.GetComponent<RectTransform>() is { } play:
                hand.Click(Centre(play) + new Vector3(0.3f, -0.3f, 0f), loop, timeBetweenLoops, false, -1);
                break;
        }
    }

    public void FollowWishBubble() => Hud?.TutorialHandUi?.SetPosition(WishBubblePoint(), true);

    // Until the HUD draws the character's wish bubble, the hand taps where it would float, above his head.
    private Vector3 WishBubblePoint() =>
        Hud is { } hud && _state.CharacterMover?.Quib is { } quib ? new Vector3(hud.CalculateUiPosition(quib.Position + Vector3.UnitY * BubbleHeight), 0f) : Vector3.Zero;

    private static Vector3 Centre(RectTransform box) => new(box.VisualRect.X + box.VisualRect.Width / 2f, box.VisualRect.Y + box.VisualRect.Height / 2f, 0f);
}
