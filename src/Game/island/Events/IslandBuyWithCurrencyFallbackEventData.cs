using Quib2.Game.Currency;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Island.Events;

/// <summary>What a coin button pays instead of a video, and the event the payment stands for.</summary>
public sealed class IslandBuyWithCurrencyFallbackEventData : StateData
{
#pragma warning disable CA1051 // Scene data names these fields.
    public CurrencyCost _cost;
    public string _eventType = string.Empty;
#pragma warning restore CA1051
}
