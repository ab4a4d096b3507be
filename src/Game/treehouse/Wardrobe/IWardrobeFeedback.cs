namespace Quib2.Game.SceneStates.Base;

/// <summary>What the wardrobe shows and plays when the player chooses, buys or recolours: sounds, timelines, stars, the preview's reactions and the stage lighting.</summary>
public interface IWardrobeFeedback
{
    /// <summary>A list entry was pressed; an offer sounds like an ad button.</summary>
    void ItemClicked(bool offer);

    /// <summary>A swatch was pressed; only a locked one sounds.</summary>
    void RetextureClicked(bool locked);

    /// <summary>An owned piece was put on by the player.</summary>
    void ItemChanged(WardrobeItemButton entry);

    /// <summary>An owned recolour was put on.</summary>
    void RecolourChanged();

    void ItemBought(WardrobeItemButton entry);

    void ItemUnlockedByVideo(WardrobeItemButton entry);

    void RetextureAwarded(WardrobeCategory category, int sequenceNumber);

    /// <summary>The stage dims under the spotlight while a locked piece shows.</summary>
    void SetLighting(bool dimmed);
}
