namespace Quib.Engine;

/// <summary>Turns the bytes of one media file into an asset on the CPU side, so content loads the same with or without a window.</summary>
public interface IAssetImporter
{
    /// <summary>Builds the asset, or throws <see cref="AssetImportException"/> with a message naming the file.</summary>
    Asset Import(AssetImportContext context);
}
