/*
 * Audits a bundles folder by really loading it and returns the problems as text, so one run
 * reports many faults at once. It compares the folder's entries with the catalog, then checks that
 * each asset's key maps to its own bundle and file. The correctly mapped assets are loaded through
 * one AssetLoader, and Collect walks them for references, which are resolved in turn. Last, the
 * loader is disposed and the manager must hold no bundles. Later stages use only what earlier ones
 * accepted, so the order of the stages matters.
 */
using System.Collections;
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Platform.Assets;

/// <summary>Checks a bundles folder against its catalog: every bundle and asset listed, every asset readable, every reference resolvable.</summary>
internal static class ContentValidator
{
    /// <summary>
    /// An empty list means no problem was found. Failures outside the caught cases, such as a
    /// manager that cannot be constructed, still throw.
    /// </summary>
    public static List<string> Validate(string bundlesPath)
    {
        // Skeletal clips read their archives through the skeletal runtime, which the game's native layer provides.
        Velmora.Ozz.OzzNative.Use(new Quib.Native.Skeletal.NativeSkeletalRuntime());
        var problems = new List<string>();
        // A new, uniquely named DLC folder keeps downloaded bundles out of the audit, so only the
        // given folder is judged. It is removed at the end if anything created it.
        var dlc = Path.Combine(Path.GetTempPath(), "quib-validate-dlc-" + Guid.NewGuid().ToString("N"));
        try
        {
            var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), bundlesPath, dlcDownloader: new DlcDownloaderCdn(dlc)));
            Validate(manager, bundlesPath, problems);
        }
        finally
        {
            if (Directory.Exists(dlc))
                Directory.Delete(dlc, recursive: true);
        }
        return problems;
    }

    private static void Validate(AssetManager manager, string bundlesPath, List<string> problems)
    {
        var catalog = manager.Catalog;
        // Names are compared ordinally, so a difference in case alone is reported even where the
        // file system would accept it.
        var listed = catalog.GetAllAssetBundles().ToHashSet(StringComparer.Ordinal);
        // Files and folders both count, since a bundle can be either. Hidden entries and the
        // catalog itself are not bundles.
        var onDisk = Directory.EnumerateFileSystemEntries(bundlesPath)
            .Select(Path.GetFileName)
            .Where(n => n is not null && !n.StartsWith('.') && n != "AssetCatalog.json")
            .ToHashSet(StringComparer.Ordinal)!;
        foreach (var missing in listed.Except(onDisk!))
            problems.Add("the catalog lists the bundle '" + missing + "' that is not shipped");
        foreach (var unlisted in onDisk.Except(listed))
            problems.Add("the bundle '" + unlisted + "' is shipped but not in the catalog");
        foreach (var bundle in listed)
        {
            foreach (var dependency in catalog.GetAllDependencies(bundle))
            {
                if (!listed.Contains(dependency!))
                    problems.Add("the bundle '" + bundle + "' needs the unknown bundle '" + dependency + "'");
            }
        }

        // Every JSON asset must be reachable by a GUID the catalog maps to its own bundle.
        var guids = new List<string>();
        // This registry opens bundles only to list their assets, apart from the manager, and each
        // is unloaded at the end of its pass.
        var registry = new AssetBundleRegistry();
        // Only bundles that are both listed and present are opened; the differences were reported
        // above.
        foreach (var name in listed.Intersect(onDisk!))
        {
            var bundle = registry.LoadFromFile(Path.Combine(bundlesPath, name!))!;
            foreach (var asset in bundle.GetAllAssetNames())
            {
                // Models and images load by their asset name, so the catalog must map that name to their bundle.
                if (Directory.Exists(bundle.Path) && s_mediaExtensions.Any(e => File.Exists(Path.Combine(bundle.Path, asset + e))))
                {
                    if (MappedBundle(catalog, asset) != name)
                        problems.Add("'" + name + "/" + asset + "' is mapped to '" + MappedBundle(catalog, asset) + "' in the catalog");
                    else
                        guids.Add(asset);
                    // When files with more than one media extension share a name, the first in the
                    // order of s_mediaExtensions is the one expected in the catalog.
                    CheckListedFile(catalog, asset, name + "/" + asset + s_mediaExtensions.First(e => File.Exists(Path.Combine(bundle.Path, asset + e))), problems);
                    continue;
                }
                // An asset whose bundle is not a folder, or that has no .json file, yields no GUID
                // and is passed over without a report. Only a .json file lacking its GUID is a
                // problem here.
                var file = Directory.Exists(bundle.Path) ? Path.Combine(bundle.Path, asset + ".json") : null;
                var guid = file is not null && File.Exists(file) ? ReadGuid(file) : null;
                if (file is not null && File.Exists(file) && guid is null)
                    problems.Add("'" + name + "/" + asset + "' has no \"$guid\"");
                if (guid is null)
                    continue;
                string? mapped = null;
                // The catalog throws for a GUID it does not know. Swallowing that leaves mapped
                // null, so the comparison below reports it like any wrong mapping.
                try
                {
                    mapped = catalog.GetBundleForAsset(guid);
                }
                catch (InvalidOperationException)
                {
                }
                if (mapped != name)
                    problems.Add("'" + name + "/" + asset + "' (" + guid + ") is mapped to '" + mapped + "' in the catalog");
                else
                    guids.Add(guid);
                CheckListedFile(catalog, guid, name + "/" + asset + ".json", problems);
            }
            bundle.Unload(true);
        }

        // One loader means one owner for everything loaded here. Its holds keep the bundles loaded
        // until it is disposed, when they should all go.
        var loader = new AssetLoader(manager);
        // Objects are tracked by identity, so two distinct objects that compare equal are both
        // walked. The set spans all assets, so shared data is walked once and cycles end.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var references = new List<(IAssetReference Reference, string Where)>();
        foreach (var guid in guids)
        {
            Asset? asset = null;
            try
            {
                asset = loader.Load<Asset>(new AssetReference(guid));
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException)
            {
                problems.Add(guid + ": " + e.Message);
            }
            // This is reached both when the load returned null and when it threw, so a throwing
            // asset gets two entries: the exception's message and this one.
            if (asset is null)
            {
                problems.Add("the asset " + guid + " does not load");
                continue;
            }
            Collect(asset, asset.Name, seen, references);
        }
        // Errors are read from the bundles before the loader is disposed, because disposal empties
        // LoadedBundles.
        foreach (var info in manager.LoadedBundles.Values)
            problems.AddRange(info.Bundle!.Errors);
        foreach (var (reference, where) in references)
        {
            // A reference left empty is allowed and has nothing to resolve.
            if (!reference.RuntimeKeyIsValid)
                continue;
            try
            {
                // A DLC reference is only looked up, never loaded; an unknown key makes the lookup
                // throw, which is the report. Other references must both map to a bundle and load.
                if (reference is DlcReference)
                    catalog.GetDlcBundlesForDlcReference(reference.RuntimeKey);
                else if (catalog.GetBundleForAsset(reference.RuntimeKey) is not null && loader.Load<Asset>(reference) is null)
                    problems.Add(where + ": the referenced asset " + reference + " does not load");
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException)
            {
                problems.Add(where + ": " + e.Message);
            }
        }
        // Releasing can throw when a hold does not match, and that becomes a problem entry so the
        // leftover check below still runs.
        try
        {
            loader.Dispose();
        }
        catch (InvalidOperationException e)
        {
            problems.Add("releasing the content failed: " + e.Message);
        }
        if (manager.LoadedBundles.Count > 0)
            problems.Add("bundles stayed loaded after their loader was disposed: " + string.Join(", ", manager.LoadedBundles.Keys));
    }

    private static readonly string[] s_mediaExtensions = [".glb", ".gltf", ".png"];

    // Reports name an asset's file from the catalog, which a missing or damaged file cannot tell itself.
    private static void CheckListedFile(AssetCatalog catalog, string key, string file, List<string> problems)
    {
        // The "is var" pattern always matches and only names the result, so the real test is
        // whether the listed file differs. For "home/a/chair.json" the advice cuts at the first
        // slash and gives "a/chair.json", the path inside the bundle.
        if (catalog.GetFileForAsset(key) is var listed && listed != file)
            problems.Add("the catalog lists the file '" + listed + "' for '" + key + "' in '" + file + "': add \"" + key + "\" to _assetToFileMapKeys and \""
                + file[(file.IndexOf('/') + 1)..] + "\" to _assetToFileMapValues");
    }

    private static string? MappedBundle(AssetCatalog catalog, string key)
    {
        // An unknown key becomes null, so callers can compare the result with a bundle name
        // without handling an exception.
        try
        {
            return catalog.GetBundleForAsset(key);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string? ReadGuid(string file)
    {
        // Comments and trailing commas are accepted. Malformed JSON, or a root that is not an
        // object, throws and ends the audit; null is returned only when the property is absent or
        // null.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file),
            new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return doc.RootElement.TryGetProperty("$guid", out var g) ? g.GetString() : null;
    }

    /// <summary>Finds every asset reference held anywhere in an asset: its fields, nested data, and every component of a template.</summary>
    private static void Collect(object? value, string where, HashSet<object> seen, List<(IAssetReference, string)> found)
    {
        if (value is null || value is string || value.GetType().IsPrimitive || value.GetType().IsEnum)
            return;
        // References are recorded before the seen check, so one reference object held in two
        // places is listed with both locations.
        if (value is IAssetReference reference)
        {
            found.Add((reference, where));
            return;
        }
        // Value types arrive boxed, and a box has no lasting identity to track, so they are walked
        // each time.
        if (!value.GetType().IsValueType && !seen.Add(value))
            return;
        switch (value)
        {
            // State machines may name clips still to be made; AnimationStateMachineContentTests lists those.
            case Velmora.Animation.AnimationClipObject:
                return;
            case SceneObjectAsset template:
                Collect(template.Root, where, seen, found);
                return;
            case GameObject go:
                // The location grows with the hierarchy: in an asset "Home" whose root is also
                // "Home", a field Icon on the child "Panel" is reported as "Home/Home/Panel.Icon".
                foreach (var component in go.Components)
                    Collect(component, where + "/" + go.Name, seen, found);
                for (int i = 0; i < go.Transform.ChildCount; i++)
                    Collect(go.Transform.GetChild(i).GameObject, where + "/" + go.Name, seen, found);
                return;
            // The hierarchy is walked through the GameObject case, so a Transform's own members
            // are not followed.
            case Transform:
                return;
            case IList list:
                for (int i = 0; i < list.Count; i++)
                    Collect(list[i], where + "[" + i + "]", seen, found);
                return;
        }
        // Anything else is walked through its serialized members only, so a reference held in a
        // member outside that set is not found.
        foreach (var member in SerializedMembers.Of(value.GetType()))
            Collect(member.GetValue(value), where + "." + member.Name, seen, found);
    }
}
