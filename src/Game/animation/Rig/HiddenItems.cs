namespace Quib2.Game.Character;

/// <summary>The wardrobe categories a scene keeps off the character.</summary>
[Serializable]
public sealed class HiddenItems
{
#pragma warning disable IDE1006 // Authored assets name this field.
    public List<WardrobeCategory> _hiddenItemList = new();
#pragma warning restore IDE1006

    public bool Hides(WardrobeCategory category) => _hiddenItemList.Contains(category);
}
