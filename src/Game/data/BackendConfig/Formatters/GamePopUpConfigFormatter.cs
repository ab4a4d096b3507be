/*
 * Maps one pop-up's name and its two transition lists to keys; the list elements have their own
 * formatter, GamePopUpTransitionFormatter.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="GamePopUpConfig"/>: "n", "aT", "pT".</summary>
public sealed class GamePopUpConfigFormatter : RecordFormatter<GamePopUpConfig>
{
    /// <summary>
    /// Both lists have the same type, so swapping them would compile yet turn allowed transitions
    /// into prohibited ones.
    /// </summary>
    public GamePopUpConfigFormatter()
        : base(
            Text("n", r => r._popupName, (r, v) => r._popupName = v),
            Value<List<GamePopUpTransition>?>("aT", r => r._allowedTransitions, (r, v) => r._allowedTransitions = v),
            Value<List<GamePopUpTransition>?>("pT", r => r._prohibitedTransitions, (r, v) => r._prohibitedTransitions = v))
    {
    }
}
