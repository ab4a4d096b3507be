namespace Velmora.Nembo;

/// <summary>The game-services plug-in on "NativeInterface": sign-in, leaderboards and achievements; the game calls none of its members.</summary>
public interface IGameCenterPlugin
{
}
