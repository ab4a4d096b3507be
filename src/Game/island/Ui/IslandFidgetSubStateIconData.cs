/*
 * Pairs an icon kind with the sprite, size and anchored position that IslandFidgetSubStateUi
 * copies onto its image; it takes the first entry whose type matches, so a later entry of the same
 * type goes unused.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island.Ui;

/// <summary>How a sub-state button draws one icon kind: its sprite, size and place.</summary>
[Serializable]
public struct IslandFidgetSubStateIconData
{
    [AssetField]
    private IslandFidgetSubStateIconType _type;
    public IslandFidgetSubStateIconType Type { get => _type; set => _type = value; }
    [AssetField]
    private ImageAsset? _icon;
    public ImageAsset? Icon { get => _icon; set => _icon = value; }
    [AssetField]
    private Vector2 _widthHeight;
    public Vector2 WidthHeight { get => _widthHeight; set => _widthHeight = value; }
    [AssetField]
    private Vector2 _position;
    public Vector2 Position { get => _position; set => _position = value; }
}
