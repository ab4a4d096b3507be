/*
 * Pairs one animal zone with its sign board object, both stored as asset fields; the board may be
 * left unset.
 */
using Quib.Engine;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>A sign's board for one animal zone.</summary>
[Serializable]
public sealed class SignPostIcon
{
    [AssetField]
    private AnimalZoneType _type;
    [AssetField]
    private GameObject? _object;

    public AnimalZoneType Type { get => _type; set => _type = value; }

    public GameObject? Object { get => _object; set => _object = value; }
}
