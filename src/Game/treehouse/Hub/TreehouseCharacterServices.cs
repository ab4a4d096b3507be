using Quib2.Game.Character;
using Quib2.Game.Managers;

namespace Quib2.Game.Treehouse;

/// <summary>What Quib in the treehouse works with: the meters his shown need follows and the wardrobe he is dressed in; a missing one is skipped.</summary>
public sealed class TreehouseCharacterServices
{
    public required NeedsManager? NeedsManager { get; init; }

    public required CharacterRigServices? Rig { get; init; }

    internal static TreehouseCharacterServices FromRegistry() => new()
    {
        NeedsManager = ManagerSystem.NeedsManager,
        Rig = CharacterRigServices.FromRegistry(),
    };
}
