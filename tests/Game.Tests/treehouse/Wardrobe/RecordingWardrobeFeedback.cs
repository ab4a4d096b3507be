using Quib2.Game.SceneStates.Base;

namespace Quib.Game.Tests.Treehouse.Wardrobe;

/// <summary>Writes down the wardrobe's feedback calls in order, one short line each.</summary>
internal sealed class RecordingWardrobeFeedback : IWardrobeFeedback
{
    public List<string> Calls { get; } = new();

    public void ItemClicked(bool offer) => Calls.Add(offer ? "click offer" : "click");

    public void RetextureClicked(bool locked) => Calls.Add(locked ? "swatch locked" : "swatch");

    public void ItemChanged(WardrobeItemButton entry) => Calls.Add("changed " + entry.ItemId);

    public void RecolourChanged() => Calls.Add("recolour");

    public void ItemBought(WardrobeItemButton entry) => Calls.Add("bought " + entry.ItemId);

    public void ItemUnlockedByVideo(WardrobeItemButton entry) => Calls.Add("video " + entry.ItemId);

    public void RetextureAwarded(WardrobeCategory category, int sequenceNumber) => Calls.Add("awarded " + category + " " + sequenceNumber);

    public void SetLighting(bool dimmed) => Calls.Add(dimmed ? "dim" : "light");
}
