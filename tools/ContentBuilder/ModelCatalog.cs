/*
 * Pairs each output path with the function that builds its model, so that a caller can walk one
 * table to produce them. The entries are delegates: reading the table builds nothing, and each
 * call of Build runs that model's code.
 */
namespace Quib.ContentBuilder;

/// <summary>Every model the builder makes, by its path under content/.</summary>
internal static class ModelCatalog
{
    /// <summary>
    /// Filled once, when the type is initialised, and kept in the written order. A new model needs
    /// a row here to be reached through this table.
    /// </summary>
    public static IReadOnlyList<(string Path, Func<ModelBuilder> Build)> All { get; } =
    [
        ("models/Quib.glb", QuibModel.Build),
        ("models/TreehouseRoom.glb", TreehouseRoomModel.Build),
        ("models/IslandGround.glb", IslandGroundModel.Build),
        ("models/PalmTree.glb", PalmTreeModel.Build),
        ("models/Rock.glb", RockModel.Build),
        ("models/Crate.glb", CrateModel.Build),
        ("models/Elephant.glb", ElephantModel.Build),
        ("models/Turtle.glb", TurtleModel.Build),
        ("models/Dolphin.glb", DolphinModel.Build),
        ("models/Monkey.glb", MonkeyModel.Build),
        ("models/Lion.glb", LionModel.Build),
        ("models/Rabbit.glb", RabbitModel.Build),
        ("models/Chimes.glb", ChimesModel.Build),
        ("items/Backpack.glb", Wardrobe.BackpackModels.Satchel),
        ("items/TurtleShellBackpack.glb", Wardrobe.BackpackModels.TurtleShell),
        ("models/WardrobeSpotlight.glb", Wardrobe.WardrobeStageModels.Spotlight),
        ("models/WardrobeStars.glb", Wardrobe.WardrobeStageModels.Stars),
        ("models/WashingMudPit.glb", WashingMudPitModel.Build),
    ];
}
