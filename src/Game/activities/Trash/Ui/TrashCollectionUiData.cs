namespace Quib2.Game.Activities;

/// <summary>What the trash collection's screens start a play with: the bins' types in bin order, items per bin and the power-up's coin price.</summary>
public sealed record TrashCollectionUiData(IReadOnlyList<WasteType> _wasteTypes, int _maxTrashItemsPerBinAmount, int _fallbackPrice);
