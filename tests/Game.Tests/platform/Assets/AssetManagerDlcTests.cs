/*
 * Checks when a downloaded bundle in the DLC folder is accepted, deleted or passed over for the
 * shipped copy. Each test builds an "extra" bundle as a zip, optionally records its hash with
 * MarkDownloaded, and then creates a manager. Order matters: constructing the manager deletes
 * files that fail their check, so a test that needs a bad file at load time damages or plants it
 * afterwards. Results are read from IsDlcFileValid's reason text and from the path of the bundle
 * that was loaded.
 */
using Quib.Engine;
using Velmora.Parcelon;
using static Quib.Game.Tests.Platform.Assets.PlatformTestTypes;

namespace Quib.Game.Tests.Platform.Assets;

public sealed class AssetManagerDlcTests : IDisposable
{
    private static readonly AssetReference s_extra = new("g-extra");
    private readonly TestContent _content = TestContent.Standard();

    public AssetManagerDlcTests()
    {
        TypeRegistry.RegisterAssembly(typeof(AssetManagerDlcTests).Assembly);
        _content.Bundle("extra").Template("extra", "Extra", "g-extra");
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Returns null for a valid file and the reason otherwise. It passes in a non-null string
    /// because the check leaves a null one null and gives no text.
    /// </summary>
    private string? Reason(AssetManager manager, string bundle)
    {
        string? reason = "";
        return manager.IsDlcFileValid(bundle, ref reason) ? null : reason;
    }

    [Fact]
    public void A_downloaded_bundle_whose_hash_was_recorded_and_whose_content_matches_loads_from_the_dlc_folder()
    {
        var zip = _content.MakeDlc("extra");
        // The hash has to be recorded before the manager is created, or the start-up clean-up
        // would delete the zip as stale.
        _content.MarkDownloaded("extra");
        var manager = _content.CreateManager();

        var template = manager.Load<SceneObjectAsset>(s_extra, 1)!;

        Assert.True(File.Exists(zip));
        Assert.Null(Reason(manager, "extra"));
        Assert.Equal("Extra", template.Root.Name);
        // The bundle's path shows which copy was opened; the asset alone could not tell the zip
        // from a shipped folder.
        Assert.Equal(Path.GetFullPath(zip), manager.LoadedBundles["extra"].Bundle!.Path);
    }

    [Fact]
    public void Files_the_catalog_does_not_list_or_that_fail_their_check_are_deleted_at_start_and_subfolders_are_left()
    {
        var zip = _content.MakeDlc("extra");
        var stray = Path.Combine(_content.DlcPath, "stray");
        var nested = Path.Combine(_content.DlcPath, "sub", "kept");
        File.WriteAllText(stray, "x");
        Directory.CreateDirectory(Path.GetDirectoryName(nested)!);
        File.WriteAllText(nested, "x");

        var manager = _content.CreateManager();

        Assert.False(File.Exists(stray));
        Assert.True(File.Exists(nested));
        // No hash was recorded for the download, so it is stale.
        Assert.False(File.Exists(zip));
        Assert.NotNull(manager);
    }

    [Fact]
    public void The_reasons_name_what_differs()
    {
        var zip = _content.MakeDlc("extra");
        var hash = _content.DlcHash("extra");
        // The bytes are kept because creating the manager deletes this unrecorded zip. They are
        // written back below so that the check has a file to judge.
        var bytes = File.ReadAllBytes(zip);
        var manager = _content.CreateManager();
        File.WriteAllBytes(zip, bytes);

        Assert.Equal("Hash difference - '' vs new '" + hash + "'.", Reason(manager, "extra"));
        _content.MarkDownloaded("extra");
        // One byte is cut off with the hash now recorded, so the size is what differs: a 1000-byte
        // zip would give "999 vs new 1000".
        File.WriteAllBytes(zip, bytes[..^1]);
        Assert.Equal("Expected size difference - " + (bytes.Length - 1) + " vs new " + bytes.Length + ".", Reason(manager, "extra"));
        File.Delete(zip);
        Assert.Equal("File doesn't exist.", Reason(manager, "extra"));
        // A caller that wants only the yes or no passes null, and it stays null although the file
        // is invalid.
        string? none = null;
        Assert.False(manager.IsDlcFileValid("extra", ref none));
        Assert.Null(none);
        // "shared" is a shipped bundle and not a DLC one, so asking about it throws and does not
        // return false.
        Assert.Throws<InvalidOperationException>(() => Reason(manager, "shared"));
    }

    [Fact]
    public void A_downloaded_file_of_the_right_size_but_other_content_is_refused_and_the_shipped_copy_loads_instead()
    {
        var zip = _content.MakeDlc("extra", keepShippedCopy: true);
        _content.MarkDownloaded("extra");
        var manager = _content.CreateManager();
        var bytes = File.ReadAllBytes(zip);
        // Flipping the last byte keeps the length, so the size check passes and only the content
        // hash can catch the change. The damage comes after construction, so the clean-up does not
        // remove the zip first.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(zip, bytes);
        var warnings = new List<string>();
        EngineLog.LogCallback capture = (message, _, type) =>
        {
            // The log event is static and can carry messages from elsewhere, so only warnings that
            // name this test's own zip are kept.
            if (type == LogType.Warning && message.Contains(zip, StringComparison.Ordinal))
            {
                // The event can be raised on other threads, so writes to the list are locked.
                lock (warnings)
                    warnings.Add(message);
            }
        };
        EngineLog.LogMessageReceivedThreaded += capture;
        try
        {
            Assert.StartsWith("Content hash difference - '", Reason(manager, "extra"));

            var template = manager.Load<SceneObjectAsset>(s_extra, 1)!;

            Assert.Equal(Path.Combine(_content.BundlesPath, "extra"), manager.LoadedBundles["extra"].Bundle!.Path);
            Assert.Equal("Extra", template.Root.Name);
            // The direct check above and the load together leave exactly one warning.
            Assert.Contains("Bundle 'extra' at '" + zip + "' was not loaded: its content hash", Assert.Single(warnings));
        }
        finally
        {
            // A handler left on the static event would outlive this test and go on receiving
            // messages from others.
            EngineLog.LogMessageReceivedThreaded -= capture;
        }
    }

    [Fact]
    public void A_file_in_the_dlc_folder_never_stands_in_for_a_shipped_bundle()
    {
        // Planted after start-up, so the clean-up never saw it; the catalog has no content hash for a shipped bundle.
        var manager = _content.CreateManager();
        var shipped = Path.Combine(_content.BundlesPath, "home");
        var planted = Path.Combine(_content.DlcPath, "home");
        // The planted file is a real zip of the bundle, so it is refused for where it lies and not
        // for being unreadable. With the shipped folder deleted, no other copy could satisfy the
        // load.
        System.IO.Compression.ZipFile.CreateFromDirectory(shipped, planted);
        Directory.Delete(shipped, recursive: true);

        var error = Assert.Throws<InvalidOperationException>(() => manager.Load<SceneObjectAsset>(new AssetReference("g-home"), 1));

        Assert.Equal("Unable to load bundle 'home' at '" + planted + "'.", error.Message);
        // A failed load must not leave an entry behind in LoadedBundles.
        Assert.DoesNotContain("home", manager.LoadedBundles.Keys);
    }

    [Fact]
    public void Asynchronous_loads_apply_the_same_check_and_fall_back_to_the_shipped_copy()
    {
        var zip = _content.MakeDlc("extra", keepShippedCopy: true);
        _content.MarkDownloaded("extra");
        var manager = _content.CreateManager();
        // The zip is overwritten after start-up, so it is the load itself that has to reject it.
        File.WriteAllText(zip, "planted");
        using var main = new MainThreadScope();

        var task = manager.LoadAsync<StateRoot>(s_extra, 1);
        main.Finish(task);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(Path.Combine(_content.BundlesPath, "extra"), manager.LoadedBundles["extra"].Bundle!.Path);
    }
}
