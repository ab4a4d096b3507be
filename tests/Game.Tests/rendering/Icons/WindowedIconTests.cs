/*
 * Draws an icon for the items in the shipped catalogs with a real window and render device, then
 * judges the pixels read back. The single test sets up the world, pipeline and skin manager, loads
 * the catalogs, and for each item renders, reads, saves a PNG and calls Judge. Failures are
 * gathered in a list and asserted after the loop, so one run names all the bad items along with
 * the folder that holds their pictures.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Rendering.Icons;

/// <summary>Every shipped catalog item's icon drawn in a real window: each shows its model on a clear background, none is blank.</summary>
[Collection(nameof(Quib.Game.Tests.Rendering.RealWindowCollection))]
public sealed class WindowedIconTests
{
    private const string ItemCatalogsGuid = "f326d6c5aec44b2cb1c8131d9617423b";
    private const int Size = 128;

    /// <summary>Where the icons are kept to be looked at; QUIB_ICON_DIR chooses the folder (a scratch folder otherwise).</summary>
    private static readonly string s_folder = Environment.GetEnvironmentVariable("QUIB_ICON_DIR") is { Length: > 0 } dir
        ? Directory.CreateDirectory(dir).FullName
        : Directory.CreateTempSubdirectory("quib-icons-").FullName;

    [WindowFact]
    public void Every_catalog_item_renders_an_icon_that_shows_its_model()
    {
        // Opened first and so disposed last: the pipeline and host are torn down while the window
        // still exists.
        using var window = RaylibWindow.Open("Quib icons", 320, 240);
        var world = new World(1);
        var device = new RaylibRenderDevice();
        using var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
        window.UpdateScreen(world.Screen);
        TypeRegistry.RegisterAssembly(typeof(ItemController).Assembly);
        Quib2.Utils.GameLayers.Apply();
        Velmora.Ozz.OzzNative.Use(new Quib.Native.Skeletal.NativeSkeletalRuntime());
        using var pipeline = GameRenderPipeline.Install(world);
        // SkinManager is static state that outlives this test, so the earlier value is kept here
        // and put back in the finally block even when an assertion throws.
        var previousSkins = ManagerSystem.SkinManager;
        ManagerSystem.SkinManager = new SkinManager(SkinCompositeShader.CreateMaterial(), world.Rendering, world.Time);
        try
        {
            var assets = new AssetManager(new AssetManager.Parameters(new Quib.Game.Tests.Platform.Assets.MemoryPreferences(), Quib.Game.Tests.Repository.ShippedBundles));
            var catalogs = assets.Load<ItemCatalogs>(new AssetReference(ItemCatalogsGuid), assets.GetNewOwnerId())!;
            catalogs.Init();
            var icons = new IconRenderManager(assets, world.CreateGameObject<Camera>("Icon Camera"));
            var problems = new List<string>();
            int drawn = 0;
            foreach (var item in catalogs.Catalogs.SelectMany(c => c.GetAllItemsIncludingHidden()))
            {
                var request = icons.RenderIconNow(item, IconConfigType.Default, new Vector2(Size, Size), null);
                if (request.Texture is not { } texture)
                {
                    // An item without a texture is listed and skipped, so it does not count
                    // towards drawn.
                    problems.Add(item.Id + ": no icon");
                    continue;
                }
                var pixels = world.Rendering.ReadPixels(texture)!;
                ImageFile.SavePng(Path.Combine(s_folder, item.Id + ".png"), Size, Size, pixels);
                if (Judge(pixels) is { } problem)
                    problems.Add(item.Id + ": " + problem);
                request.Free();
                drawn++;
            }
            // Asserted before the count so that a failure names the items. The count then catches
            // a catalog that loads empty or short, which would otherwise pass with no problems
            // listed.
            Assert.True(problems.Count == 0, string.Join("\n", problems) + "\n(icons in " + s_folder + ")");
            Assert.True(drawn >= 50, drawn + " icons");
            Assert.Equal(0, icons.RenderTexturesCreated);
        }
        finally
        {
            ManagerSystem.SkinManager = previousSkins;
        }
    }

    // Blank is a clear icon, one filled edge to edge (the camera inside the model) or a single flat colour.
    private static string? Judge(byte[] pixels)
    {
        int covered = 0;
        var colours = new HashSet<int>();
        // Four bytes a pixel with alpha last; a pixel whose alpha is under 128 counts as
        // background.
        for (int i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i + 3] < 128)
                continue;
            covered++;
            // Keeps the top four bits of each channel, so shades within the same step of 16 count
            // as one colour: (200, 100, 50) becomes 12, 6 and 3, packed as 876.
            colours.Add((pixels[i] >> 4) | (pixels[i + 1] >> 4 << 4) | (pixels[i + 2] >> 4 << 8));
        }
        // Of 16384 pixels, 655 drawn is still blank and 656 is not, while 14746 is already edge to
        // edge. Coverage is tested before colours, so an empty icon reads as blank and not as
        // flat.
        float share = covered / (float)(Size * Size);
        if (share < 0.04f)
            return "blank (" + covered + " pixels drawn)";
        if (share > 0.9f)
            return "filled edge to edge (" + share.ToString("P0", System.Globalization.CultureInfo.InvariantCulture) + ")";
        return colours.Count < 4 ? "flat (" + colours.Count + " colours)" : null;
    }
}
