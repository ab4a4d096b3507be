using Quib2.Game;

namespace Quib2.Utils;

/// <summary>The developer switch of one game: off in the shipped game, so development aids never reach a player.</summary>
public sealed class DeveloperSwitch
{
    /// <summary>The switch of the game running now.</summary>
    public static DeveloperSwitch Current => GameContext.Current.Get<DeveloperSwitch>();

    /// <summary>Whether development aids (such as the bars' test keys) answer.</summary>
    public bool IsOn { get; set; }
}
