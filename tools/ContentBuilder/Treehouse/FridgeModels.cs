/*
 * Builds three simple models from scaled cubes and cylinders: each method names its materials,
 * makes one root node and adds shapes to it by position, rotation and size. All pairs an output
 * path with a method and runs none of them, so a model is made only when its Build is called. The
 * fridge scene refers to the models by file name without extension and sets plates and food at
 * heights that fit the sizes here, so change both together.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>The fridge store's models: the open fridge with its kitchen floor, a plate and the basket, opening toward -z.</summary>
internal static class FridgeModels
{
    public static IEnumerable<(string Path, Func<ModelBuilder> Build)> All()
    {
        yield return ("models/FridgeStoreInterior.glb", Interior);
        yield return ("models/FridgePlate.glb", Plate);
        yield return ("models/FridgeBasket.glb", Basket);
    }

    /// <summary>
    /// The side walls are centred at x = -1.5 and 1.5 and are 0.14 thick, so the gap between them
    /// is 2.86, just the width of the two shelves. The lower shelf's top is 0.78 + 0.05 / 2 =
    /// 0.805, and the scene stands its plates at 0.81.
    /// </summary>
    public static ModelBuilder Interior()
    {
        var m = new ModelBuilder("FridgeStoreInterior");
        var inside = m.Material("Inside", new Color(0.9f, 0.96f, 0.98f));
        var shell = m.Material("Shell", new Color(0.72f, 0.84f, 0.88f));
        var shelf = m.Material("Shelf", new Color(0.78f, 0.9f, 0.95f));
        var floor = m.Material("Floor", new Color(0.66f, 0.47f, 0.3f));
        var wall = m.Material("Wall", new Color(0.93f, 0.83f, 0.64f));
        var root = m.Node("Fridge", null, Vector3.Zero);
        root.Draw(inside).Add(Shapes.Cube, new(0f, 1.15f, 0.8f), Vector3.Zero, new(2.9f, 2.3f, 0.1f));
        root.Draw(shell).Add(Shapes.Cube, new(-1.5f, 1.15f, 0.15f), Vector3.Zero, new(0.14f, 2.5f, 1.4f));
        root.Draw(shell).Add(Shapes.Cube, new(1.5f, 1.15f, 0.15f), Vector3.Zero, new(0.14f, 2.5f, 1.4f));
        root.Draw(shell).Add(Shapes.Cube, new(0f, 2.36f, 0.15f), Vector3.Zero, new(3.14f, 0.14f, 1.4f));
        root.Draw(shell).Add(Shapes.Cube, new(0f, -0.02f, 0.15f), Vector3.Zero, new(3.14f, 0.1f, 1.4f));
        root.Draw(shelf).Add(Shapes.Cube, new(0f, 0.78f, 0.2f), Vector3.Zero, new(2.86f, 0.05f, 1.1f));
        root.Draw(shelf).Add(Shapes.Cube, new(0f, 1.62f, 0.2f), Vector3.Zero, new(2.86f, 0.05f, 1.1f));
        // The open door stands to the left, its inside toward the camera.
        root.Draw(shell).Add(Shapes.Cube, new(-2.05f, 1.15f, -0.75f), new(0f, 60f, 0f), new(0.14f, 2.5f, 1.5f));
        root.Draw(floor).Add(Shapes.Cube, new(0f, -0.12f, -1.5f), Vector3.Zero, new(9f, 0.12f, 5f));
        root.Draw(wall).Add(Shapes.Cube, new(0f, 1.5f, 1.0f), Vector3.Zero, new(9f, 3.4f, 0.1f));
        return m;
    }

    public static ModelBuilder Plate()
    {
        var m = new ModelBuilder("FridgePlate");
        var china = m.Material("China", new Color(0.98f, 0.98f, 0.96f));
        var rim = m.Material("Rim", new Color(0.45f, 0.68f, 0.86f));
        var root = m.Node("Plate", null, Vector3.Zero);
        // The rim disc is wider than the china, 0.62 against 0.54, and lies 0.01 lower, so a blue
        // ring 0.04 wide shows round the plate.
        root.Draw(rim).Add(Shapes.Cylinder, new(0f, 0.015f, 0f), Vector3.Zero, new(0.62f, 0.015f, 0.62f));
        root.Draw(china).Add(Shapes.Cylinder, new(0f, 0.025f, 0f), Vector3.Zero, new(0.54f, 0.012f, 0.54f));
        return m;
    }

    public static ModelBuilder Basket()
    {
        var m = new ModelBuilder("FridgeBasket");
        var weave = m.Material("Weave", new Color(0.74f, 0.55f, 0.3f));
        var band = m.Material("Band", new Color(0.55f, 0.38f, 0.2f));
        var root = m.Node("Basket", null, Vector3.Zero);
        // The floor's top, 0.04 + 0.08 / 2 = 0.08, is the height of the scene's basket places.
        root.Draw(weave).Add(Shapes.Cube, new(0f, 0.04f, 0f), Vector3.Zero, new(1.8f, 0.08f, 0.7f));
        root.Draw(weave).Add(Shapes.Cube, new(0f, 0.14f, -0.35f), Vector3.Zero, new(1.8f, 0.22f, 0.06f));
        root.Draw(weave).Add(Shapes.Cube, new(0f, 0.14f, 0.35f), Vector3.Zero, new(1.8f, 0.22f, 0.06f));
        // The end walls are 0.76 deep, the 0.7 between the long walls' centres plus one wall
        // thickness of 0.06, so the corners close.
        root.Draw(weave).Add(Shapes.Cube, new(-0.9f, 0.14f, 0f), Vector3.Zero, new(0.06f, 0.22f, 0.76f));
        root.Draw(weave).Add(Shapes.Cube, new(0.9f, 0.14f, 0f), Vector3.Zero, new(0.06f, 0.22f, 0.76f));
        root.Draw(band).Add(Shapes.Cube, new(0f, 0.25f, -0.37f), Vector3.Zero, new(1.84f, 0.04f, 0.04f));
        return m;
    }
}
