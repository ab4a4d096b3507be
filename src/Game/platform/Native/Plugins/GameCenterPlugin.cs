using Quib.Engine;

namespace Velmora.Nembo;

/// <summary>The game-services plug-in on "NativeInterface": sign-in, leaderboards and achievements.</summary>
public sealed class GameCenterPlugin : Component, IGameCenterPlugin
{
}
