namespace Velmora.Nembo;

/// <summary>The game-wall plug-in on "GameWallPlugin": the native game wall.</summary>
public interface IGameWallPlugin
{
}
