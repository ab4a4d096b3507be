/*
 * Puts the shipped sunshade view under a toy from ToyBed and follows the saved open state through
 * the joint's x scale to the mesh that shows. On the joint, 1 is closed and 0 is open. Shade
 * builds a new toy and view on each call, so calling it again after a restart shows what was
 * saved. One test writes the scale by hand, while the other lets a play move it and samples joint
 * and mesh after each frame.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Island.Toys;

/// <summary>The shipped sunshade view under its toy: the saved state sets the joint, and the joint picks the mesh.</summary>
public sealed class SunshadeViewTests : IDisposable
{
    private const string ViewTemplateGuid = "7a1d0c5e3b2f4a6d8e9f0a1b2c3d5260";
    private readonly ToyBed _bed = new();
    /// <summary>
    /// The GUID gives each test instance its own download folder, and Dispose deletes it only if it
    /// was created.
    /// </summary>
    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-sunshade-dlc-" + Guid.NewGuid().ToString("N"));

    public SunshadeViewTests() => TypeRegistry.RegisterAssembly(typeof(AnimalZoneSunshade).Assembly);

    public void Dispose()
    {
        _bed.Dispose();
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    private (SunshadePlaceholder Shade, AnimalZoneSunshade View) Shade()
    {
        var shade = _bed.Toy<SunshadePlaceholder>("Sunshade", new PlaceableViewData { Name = "Sunshade", BqEventGeneralFidgetId = 1, BqEventFidgetId = 6 });
        var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc)));
        var template = manager.Load<SceneObjectAsset>(new AssetReference(ViewTemplateGuid), 0)!;
        var view = _bed.Rules.World.Instantiate(template).GetComponent<AnimalZoneSunshade>()!;
        shade.SetView(view);
        // Callers read the joint and the meshes as soon as this returns, so one update has to run
        // with the view attached.
        shade.OnUpdate();
        return (shade, view);
    }

    /// <summary>
    /// Both meshes are checked, so a view that shows both or neither counts as neither closed nor
    /// open.
    /// </summary>
    private static bool ShowsClosed(AnimalZoneSunshade view) => view.SunshadeClosedMesh!.ActiveSelf && !view.SunshadeOpenMesh!.ActiveSelf;

    private static bool ShowsOpen(AnimalZoneSunshade view) => view.SunshadeOpenMesh!.ActiveSelf && !view.SunshadeClosedMesh!.ActiveSelf;

    [Fact]
    public void The_joint_starts_from_the_saved_state_and_its_x_scale_picks_the_mesh_at_half_way_also_after_a_restart()
    {
        var (shade, view) = Shade();
        Assert.Equal(1f, view.DataJoint!.LocalScale.X);
        Assert.True(ShowsClosed(view));

        // The limit itself belongs to the closed side: 0.5 shows the closed mesh and 0.49 the open
        // one. The order of the values makes the mesh swap in both directions.
        foreach (var (x, open) in new[] { (0.6f, false), (0.49f, true), (0f, true), (0.5f, false) })
        {
            view.DataJoint.LocalScale = view.DataJoint.LocalScale with { X = x };
            shade.OnUpdate();
            Assert.True(open ? ShowsOpen(view) : ShowsClosed(view), "x scale " + x);
        }

        // No frame is stepped here after the play, so the scale of 0 found on the reloaded view
        // comes from the saved state and not from a timeline this test ran out.
        shade.Play();
        _bed.Rules.Restart(untilInventory: true);
        var (_, reloaded) = Shade();
        Assert.Equal(0f, reloaded.DataJoint!.LocalScale.X);
        Assert.True(ShowsOpen(reloaded));
    }

    [Fact]
    public void Each_visit_runs_a_shipped_timeline_over_the_joint_so_the_shade_opens_or_closes_in_steps_with_one_mesh_swap()
    {
        var (shade, view) = Shade();
        var seen = new List<float>();
        var meshes = new List<bool>();

        void RunFor(float seconds)
        {
            for (float t = 0f; t < seconds; t += 1f / 30f)
            {
                // The host steps first and the toy updates after it, so each sample pairs the
                // joint's scale for this frame with the mesh chosen from it.
                _bed.Rules.Host.Step(1f / 30f);
                shade.OnUpdate();
                seen.Add(view.DataJoint!.LocalScale.X);
                meshes.Add(ShowsOpen(view));
            }
        }

        // Three visits: open, closed, and open again over the close timeline that still holds its end.
        foreach (bool open in new[] { true, false, true })
        {
            seen.Clear();
            meshes.Clear();
            shade.Play();
            RunFor(1f);
            Assert.Equal(open ? 0f : 1f, view.DataJoint!.LocalScale.X, 3);
            Assert.True(open ? ShowsOpen(view) : ShowsClosed(view));
            // Moved through in steps rather than set at once, so the change shows, and the mesh swaps once, without a flicker.
            Assert.Contains(seen, x => x is > 0.1f and < 0.9f);
            // Each sample is compared with the next, and unequal pairs are swaps: closed, closed,
            // open, open gives 1, while closed, open, closed, open gives 3. The first sample must
            // still show the old mesh, because a swap before it would not be counted.
            Assert.Equal(1, meshes.Zip(meshes.Skip(1)).Count(p => p.First != p.Second));
        }
    }
}
