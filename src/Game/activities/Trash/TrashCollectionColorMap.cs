using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>The colour of each waste type, for the bins' counters and the fly-ins.</summary>
public sealed class TrashCollectionColorMap : DataAsset
{
    [AssetField]
    private List<ColorTypeRef<WasteType>> _wasteTypeColors = new();

    public TrashCollectionColorMap()
    {
    }

    public TrashCollectionColorMap(params ColorTypeRef<WasteType>[] colors) => _wasteTypeColors = new List<ColorTypeRef<WasteType>>(colors);

    /// <summary>The colour of the first entry of the type; opaque black when none has it.</summary>
    public Color GetWasteTypeColor(WasteType type)
    {
        foreach (var entry in _wasteTypeColors)
        {
            if (entry is not null && entry.Type == type)
                return entry.Color;
        }
        return new Color(0f, 0f, 0f, 1f);
    }

    /// <summary>One type and its colour.</summary>
    [Serializable]
    public sealed class ColorTypeRef<T>
        where T : struct, Enum
    {
        [AssetField]
        private T _type;
        [AssetField]
        private Color _color;

        public ColorTypeRef()
        {
        }

        public ColorTypeRef(T type, Color color)
        {
            _type = type;
            _color = color;
        }

        public T Type => _type;

        public Color Color => _color;
    }
}
