/*
 * Pairs one skin with the prefab that shows it; the block item scans a list of these pairs by
 * skin.
 */
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Items;

/// <summary>The visual of a sand-castle block in one skin.</summary>
[Serializable]
public class SandCastleSkinBlockReference
{
    [AssetField]
    private SandCastleSkin _skin;
    [AssetField]
    private AssetReference? _prefab;

    public SandCastleSkinBlockReference()
    {
    }

    /// <summary>
    /// A null prefab is accepted and later reaches whoever asks for this skin's visual.
    /// </summary>
    public SandCastleSkinBlockReference(SandCastleSkin skin, AssetReference? prefab)
    {
        _skin = skin;
        _prefab = prefab;
    }

    public SandCastleSkin Skin => _skin;

    public AssetReference? Prefab => _prefab;
}
