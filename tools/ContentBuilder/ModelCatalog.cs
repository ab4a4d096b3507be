namespace Quib.ContentBuilder;

/// <summary>Every model the builder makes, by its path under content/.</summary>
internal static class ModelCatalog
{
    public static IReadOnlyList<(string Path, Func<ModelBuilder> Build)> All { get; } =
    [
        ("models/Quib.glb", QuibModel.Build),
    ];
}
