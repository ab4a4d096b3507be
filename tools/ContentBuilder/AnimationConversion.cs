using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>
/// Converts the animations of a model file made elsewhere (an editor's .glb, or a .gltf with its files beside it) into one character's
/// rig and clips under animations/, with that character's clip events; the model file itself is neither copied nor changed.
/// </summary>
internal static class AnimationConversion
{
    /// <summary>The characters whose clips the game plays: the built models that carry clips, by model name.</summary>
    public static IReadOnlyList<string> Characters() =>
        ModelCatalog.All.Select(m => Path.GetFileNameWithoutExtension(m.Path)).Where(n => Recipes(n) is { Count: > 0 }).ToArray();

    /// <summary>
    /// The converted files by their path under content/, and what the caller should hear about the file. A clip the file lacks
    /// keeps the one in <paramref name="contentFolder"/> only while the rig stays the same: a kept clip on another rig would not match it.
    /// </summary>
    public static (IReadOnlyList<(string Path, byte[] Bytes)> Files, IReadOnlyList<string> Warnings) Convert(string modelFile, string character, string contentFolder)
    {
        var recipes = Recipes(character) ?? throw new ArgumentException("'" + character + "' is not a character with clips; known: " + string.Join(", ", Characters()) + ".");
        var directory = Path.GetDirectoryName(Path.GetFullPath(modelFile))!;
        var bytes = File.ReadAllBytes(modelFile);
        // Named as the character's model, so the rig and clips get the names, and ids, the state machines refer to.
        var context = new AssetImportContext(character + Path.GetExtension(modelFile), bytes, relative => File.ReadAllBytes(Path.Combine(directory, relative)));
        var model = (ModelAsset)new GltfImporter().Import(context);
        var warnings = model.Warnings.ToList();
        if (model.Clips.Count == 0)
            throw new InvalidDataException("'" + modelFile + "' has no animations to convert.");
        var files = SkeletalContent.Convert(model, recipes).ToArray();
        var missing = recipes.Where(r => model.FindClip(r.Name) is null).Select(r => r.Name).ToArray();
        if (missing.Length == 0)
            return (files, warnings);
        var rig = files.First(f => Path.GetFileName(f.Path) == character + "Rig.json");
        var oldRig = Path.Combine(contentFolder, rig.Path);
        if (!File.Exists(oldRig) || !File.ReadAllBytes(oldRig).AsSpan().SequenceEqual(rig.Bytes))
            throw new InvalidDataException("'" + modelFile + "' has no animation " + string.Join(", ", missing) + " of the " + recipes.Count + " " + character
                + " plays, and its rig is not the one the old clips were made for; export them all, or keep the old joints. Nothing was written.");
        foreach (var name in missing)
            warnings.Add("'" + modelFile + "' has no animation '" + name + "', which " + character + " plays; its old clip is kept, as the rig is unchanged");
        return (files, warnings);
    }

    private static List<ClipRecipe>? Recipes(string character) =>
        ModelCatalog.All.FirstOrDefault(m => Path.GetFileNameWithoutExtension(m.Path) == character).Build?.Invoke().Clips;
}
