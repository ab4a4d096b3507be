using Quib.Engine;

namespace Quib2.Game.Wardrobe;

/// <summary>The root of an add-on worn on the character's rig, as a wardrobe item's template names it.</summary>
/// <remarks>The rig binding and skin variants come with the character rig; here it is only the template type.</remarks>
public class CharacterAddonRoot : Component
{
}
