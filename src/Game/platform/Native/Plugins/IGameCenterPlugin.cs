namespace Velmora.Nembo;

/// <summary>The game-services plug-in on "NativeInterface": sign-in, leaderboards and achievements.</summary>
public interface IGameCenterPlugin
{
}
