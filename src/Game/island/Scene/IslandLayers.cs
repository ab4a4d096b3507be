using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>The physics layers the island's ray casts test, named on first use.</summary>
public static class IslandLayers
{
    public const string InteractablesName = "Interactables";
    public const string GroundName = "Ground";
    public const string SeaName = "Sea";
    public const string UnderGroundName = "UnderGround";

    public static int Interactables => Named(InteractablesName, 10);

    public static int Ground => Named(GroundName, 8);

    public static int Sea => Named(SeaName, 9);

    public static int UnderGround => Named(UnderGroundName, 11);

    /// <summary>The layer of the name, giving the name its fixed layer when the table lacks it (the table is reset per run).</summary>
    private static int Named(string name, int layer)
    {
        int found = Layers.NameToLayer(name);
        if (found >= 0)
            return found;
        Layers.SetName(layer, name);
        return layer;
    }
}
