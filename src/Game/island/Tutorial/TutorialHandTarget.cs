namespace Quib2.Game.Island;

/// <summary>The HUD spots the island tutorial's hand taps.</summary>
public enum TutorialHandTarget
{
    WishBubble,
    TokenBar,
    BuildButton,
    PlayButton,
}
