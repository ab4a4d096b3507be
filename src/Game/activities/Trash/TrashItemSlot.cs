namespace Quib2.Game.Activities;

/// <summary>One trash item a play lays out: its waste type, its index in that type's item list and the pass it belongs to.</summary>
public readonly record struct TrashItemSlot(WasteType Type, int ItemIndex, int Pass);
