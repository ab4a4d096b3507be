using Quib.Engine;

namespace Quib2.Utils;

/// <summary>The game's named object layers, fixed by number because scene assets store layer numbers.</summary>
public static class GameLayers
{
    public const int Ground = 8;
    public const int Sea = 9;
    public const int Interactables = 10;
    public const int UnderGround = 11;
    public const int CharacterPoke = 12;
    public const int Character = 13;

    /// <summary>Generic_1 to Generic_5 follow in order from here.</summary>
    public const int Generic1 = 14;

    public const int GenericCount = 5;

    /// <summary>Item models before the icon camera, and nothing else.</summary>
    public const int IconGeneration = 19;

    /// <summary>Names the game's layers in the engine's one layer table; safe to run again.</summary>
    public static void Apply()
    {
        Layers.SetName(Ground, "Ground");
        Layers.SetName(Sea, "Sea");
        Layers.SetName(Interactables, "Interactables");
        Layers.SetName(UnderGround, "UnderGround");
        Layers.SetName(CharacterPoke, "CharacterPoke");
        Layers.SetName(Character, "Character");
        for (int i = 0; i < GenericCount; i++)
            Layers.SetName(Generic1 + i, "Generic_" + (i + 1));
        Layers.SetName(IconGeneration, "IconGeneration");
    }
}
