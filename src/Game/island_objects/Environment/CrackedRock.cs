namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The view of a cracked rock: its shine and the flash of each strike.</summary>
public class CrackedRock : ShiningResourceSpawner
{
}
