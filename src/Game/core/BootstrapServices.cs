using Quib2.Game.Managers;
using Velmora.Parcelon;

namespace Quib2.Game;

/// <summary>Where the bootstrap hands on what it makes: the registry's asset manager in the game, anything in tests.</summary>
public sealed class BootstrapServices
{
    /// <summary>Keeps the asset manager the start-up made for everything that runs after it.</summary>
    public required Action<AssetManager> PublishAssetManager { get; init; }

    internal static BootstrapServices FromRegistry() => new() { PublishAssetManager = static assets => ManagerSystem.AssetManager = assets };
}
