using Quib2.Game.Managers;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates;

/// <summary>What every state of the game needs from the managers: the asset manager its loader loads through.</summary>
public sealed class BaseStateServices
{
    public required AssetManager AssetManager { get; init; }

    internal static BaseStateServices FromRegistry() => new()
    {
        AssetManager = ManagerSystem.AssetManager,
    };
}
