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

    /// <summary>The converted files by their path under content/, and what the caller should hear about the file.</summary>
    public static (IReadOnlyList<(string Path, byte[] Bytes)> Files, IReadOnlyList<string> Warnings) Convert(string modelFile, string character)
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
        foreach (var recipe in recipes.Where(r => model.FindClip(r.Name) is null))
            warnings.Add("'" + modelFile + "' has no animation '" + recipe.Name + "', which " + character + " plays; its old clip is kept");
        return (SkeletalContent.Convert(model, recipes).ToArray(), warnings);
    }

    private static List<ClipRecipe>? Recipes(string character) =>
        ModelCatalog.All.FirstOrDefault(m => Path.GetFileNameWithoutExtension(m.Path) == character).Build?.Invoke().Clips;
}
