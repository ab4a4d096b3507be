namespace Quib2.Game.Ui;

/// <summary>Whether the tutorial hand is hidden, fading, or fully shown.</summary>
public enum TutorialHandVisibilityStage
{
    Off = 0,
    Animating = 1,
    On = 2,
}
