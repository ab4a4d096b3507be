using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island.Ui;

/// <summary>How a sub-state button draws one icon kind: its sprite, size and place.</summary>
[Serializable]
public struct IslandFidgetSubStateIconData
{
#pragma warning disable IDE1006, CA1051 // The layout files name these fields.
    public IslandFidgetSubStateIconType _type;
    public ImageAsset? _icon;
    public Vector2 _widthHeight;
    public Vector2 _position;
#pragma warning restore IDE1006, CA1051
}
