/*
 * Warms three shader variants, two of them equal, in steps of two and checks that equal variants
 * share one compiled program while the collection still counts three. A window opens first because
 * compiling a program needs its graphics context.
 */
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed class WindowedWarmUpTests
{
    [WindowFact]
    public void Warming_a_variant_compiles_its_program_once_and_a_collection_reports_when_it_is_warm()
    {
        using var window = RaylibWindow.Open("Quib warm-up", 64, 64);
        var world = new World(1);
        var device = new RaylibRenderDevice();
        using var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
        var lit = Shader.Find("Quib/Lit")!;
        var collection = new ShaderVariantCollection(world.Rendering);
        collection.Add(new ShaderVariant(lit, 0, ["LOW_QUALITY"]));
        collection.Add(new ShaderVariant(lit, 0, ["ADDITIONAL_POINT_LIGHT"]));
        collection.Add(new ShaderVariant(lit, 0, ["LOW_QUALITY"]));
        // Taken as a baseline, so that programs the device already holds do not count.
        int before = device.CompiledProgramCount;

        Assert.False(collection.WarmUpProgressively(2));
        Assert.Equal(before + 2, device.CompiledProgramCount);
        Assert.True(collection.WarmUpProgressively(2));
        Assert.Equal(before + 2, device.CompiledProgramCount); // the same variant again compiles nothing
        Assert.Equal(3, collection.WarmedUpVariantCount);
        Assert.True(collection.WarmUpProgressively(1));
    }
}
