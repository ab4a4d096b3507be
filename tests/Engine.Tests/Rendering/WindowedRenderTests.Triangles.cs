/*
 * Rewrites a mesh's triangles and positions after it has been drawn, and checks that the next
 * screenshot shows the change while the mesh keeps the same DeviceData object. Both tests draw
 * once to upload the mesh, keep that object, then alternate rewrites with shots. Around
 * device.WarmUp they also read the thread's allocation counter, which must not move.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed partial class WindowedRenderTests
{
    [WindowFact]
    public void Triangles_rewritten_in_place_are_drawn_as_rewritten_without_uploading_the_mesh_again()
    {
        using var window = RaylibWindow.Open("Quib triangles", 320, 240);
        using var host = Scene(window, new Vector3(0f, 0f, -5f), out var device, out var camera);
        var world = host.World;
        camera.BackgroundColor = new Quib.Engine.Color(0f, 0f, 1f);
        // Two squares, left and right of the centre.
        var mesh = new Mesh(
            "two squares",
            [new(-2f, -0.5f, 0f), new(-1f, -0.5f, 0f), new(-1f, 0.5f, 0f), new(-2f, 0.5f, 0f), new(1f, -0.5f, 0f), new(2f, -0.5f, 0f), new(2f, 0.5f, 0f), new(1f, 0.5f, 0f)],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [0, 2, 1, 0, 3, 2, 4, 6, 5, 4, 7, 6]);
        var renderer = world.CreateGameObject<MeshRenderer>("squares");
        renderer.Mesh = mesh;
        renderer.Color = new Quib.Engine.Color(1f, 0f, 0f);
        // Lighting may dim the red, so anything above 60 is enough; the blue background fails both
        // halves of the test.
        static bool Red(Raylib_cs.Color c) => c.R > 60 && c.B < 60;

        var both = Shot(window, host, device, "both.png");
        // Each square's centre is 1.5 units off the axis at depth 5, about 62 pixels from column
        // 160.
        Assert.True(Red(both(160 - 62, 120)) && Red(both(160 + 62, 120)), "both squares first");
        var uploaded = mesh.DeviceData;

        // The right square's triangles collapse to a point, the way a merged mesh hides a part.
        mesh.SetTriangles(6, [4, 4, 4, 4, 4, 4]);
        var left = Shot(window, host, device, "left.png");
        Assert.True(Red(left(160 - 62, 120)), "the left square stays");
        Assert.False(Red(left(160 + 62, 120)), "the right square is hidden");
        Assert.Same(uploaded, mesh.DeviceData);

        mesh.SetTriangles(6, [4, 6, 5, 4, 7, 6]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Warmed before the next shot so that the pending triangle change is handled inside the
        // measured span; Shot itself allocates and can't be measured this way.
        device.WarmUp(mesh);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var back = Shot(window, host, device, "back.png");
        Assert.True(Red(back(160 + 62, 120)), "the right square shows again");
    }

    [WindowFact]
    public void Positions_rewritten_in_place_are_drawn_where_they_moved_without_uploading_or_allocating()
    {
        using var window = RaylibWindow.Open("Quib positions", 320, 240);
        using var host = Scene(window, new Vector3(0f, 0f, -5f), out var device, out var camera);
        var world = host.World;
        camera.BackgroundColor = new Quib.Engine.Color(0f, 0f, 1f);
        Vector3[] left = [new(-2f, -0.5f, 0f), new(-1f, -0.5f, 0f), new(-1f, 0.5f, 0f), new(-2f, 0.5f, 0f)];
        Vector3[] right = [new(1f, -0.5f, 0f), new(2f, -0.5f, 0f), new(2f, 0.5f, 0f), new(1f, 0.5f, 0f)];
        // The mesh gets a copy, so left still holds the starting positions when it is passed in
        // again below, whatever the mesh does with its own array.
        var mesh = new Mesh("square", (Vector3[])left.Clone(), [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [0, 2, 1, 0, 3, 2]);
        var renderer = world.CreateGameObject<MeshRenderer>("square");
        renderer.Mesh = mesh;
        renderer.Color = new Quib.Engine.Color(1f, 0f, 0f);
        static bool Red(Raylib_cs.Color c) => c.R > 60 && c.B < 60;

        var first = Shot(window, host, device, "first.png");
        Assert.True(Red(first(160 - 62, 120)) && !Red(first(160 + 62, 120)), "the square on the left first");
        var uploaded = mesh.DeviceData;

        // A ribbon rewrites its positions every frame: the same buffers take them, and nothing is made on the managed heap.
        mesh.SetVertices(right);
        long before = GC.GetAllocatedBytesForCurrentThread();
        device.WarmUp(mesh);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(uploaded, mesh.DeviceData);
        var moved = Shot(window, host, device, "moved.png");
        Assert.True(Red(moved(160 + 62, 120)) && !Red(moved(160 - 62, 120)), "the square moved to the right");

        // Positions and triangles rewritten in one frame both reach the buffers.
        mesh.SetVertices(left);
        mesh.SetTriangles(0, [0, 0, 0, 0, 0, 0]);
        var hidden = Shot(window, host, device, "hidden.png");
        // Collapsed triangles hide the square on either side, so this shot proves only the
        // triangles; the red pixel in the next one shows that the positions moved left too.
        Assert.False(Red(hidden(160 - 62, 120)) || Red(hidden(160 + 62, 120)), "the square hidden");
        mesh.SetTriangles(0, [0, 2, 1, 0, 3, 2]);
        var back = Shot(window, host, device, "back.png");
        Assert.True(Red(back(160 - 62, 120)), "the square back on the left");
        Assert.Same(uploaded, mesh.DeviceData);
    }
}
