using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Shadows;

/// <summary>The shadow pass on the window's device, where meshes are uploaded on first use.</summary>
[Collection(nameof(Quib.Game.Tests.Rendering.RealWindowCollection))]
public sealed class WindowedShadowPassTests
{
    [WindowFact]
    public void A_static_caster_first_reaching_the_map_late_in_a_visit_uploads_nothing_then()
    {
        using var window = RaylibWindow.Open("Quib caster copies", 64, 64);
        using var device = new RaylibRenderDevice();
        using var bed = new ShadowBed(device);
        window.UpdateScreen(bed.World.Screen);
        bed.Shadows.EnableShadowLOD(bed.Camera, 20f, bed.Camera.Transform);
        bed.AddCaster("rock", new Vector3(0f, 0.5f, 0f)).GameObject.IsStatic = true;
        // Switched off as the late one comes, so no measured frame queues more commands than the frames before it.
        var stone = bed.AddCaster("stone", new Vector3(1f, 0.5f, 0.5f));
        stone.GameObject.IsStatic = true;
        // A mesh of its own, so its sun-facing copy is the only thing its first draw could upload.
        var late = bed.AddCaster("late rock", new Vector3(-1f, 0.5f, -0.5f));
        late.Mesh = new Mesh("late rock", [new(0f, 1f, 0f), new(1f, 0f, 0f), new(-1f, 0f, 0f), new(0f, 0f, 1f)], null, [0, 1, 2, 0, 3, 1, 0, 2, 3, 1, 3, 2]);
        late.GameObject.IsStatic = true;
        // Switched off before any frame drew it, as a pooled view's caster is.
        var caster = late.GetComponent<ShadowCasterComponent>()!;
        caster.Enabled = false;
        caster.Enabled = true;
        caster.Enabled = false;
        bed.World.Rendering.WarmUpMeshes();
        bed.Pipeline.DirectionalLightShadowPass.PrepareAhead(bed.World);
        for (int i = 0; i < 3; i++)
            bed.Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        stone.Enabled = false;
        caster.Enabled = true;
        for (int i = 0; i < 3; i++)
            bed.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
