using Quib.Engine;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>An authoring aid left in island scenes to lay out placeholders; the running game gives it no behaviour.</summary>
public sealed class EditorPlaceableSpawner : Component
{
}
