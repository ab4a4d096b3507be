namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>What a picked-up tool asks of the island character: hold the tool, play the pick-up, hand the screen back.</summary>
public interface IIslandToolCharacter
{
    /// <summary>Shows or hides the held tool of that type.</summary>
    void SetToolEnabled(IslandToolType type, bool enabled);

    /// <summary>While a tool is being taken: island input, the mover's animation update and the needs UI are off.</summary>
    void SetToolPickupInputBlocked(bool blocked);

    /// <summary>Drops the finger on the island and stops walking.</summary>
    void StopForToolPickup();

    /// <summary>Plays the pick-up and presents the held tool; <paramref name="onDone"/> runs at the animation's pick-up-done event.</summary>
    void PlayToolPickup(IslandToolType type, Action onDone);

    void PlayIdle();
}
