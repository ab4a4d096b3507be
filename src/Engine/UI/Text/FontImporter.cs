/*
 * Reads a font from the context's bytes through FontAsset.Read and turns an InvalidDataException
 * into an AssetImportException that carries only the message.
 */
namespace Quib.Engine.UI;

/// <summary>Imports .ttf and .otf files as <see cref="FontAsset"/>s.</summary>
public sealed class FontImporter : IAssetImporter
{
    public Asset Import(AssetImportContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        try
        {
            return FontAsset.Read(context.Bytes, context.AssetName);
        }
        catch (InvalidDataException e)
        {
            throw new AssetImportException(e.Message);
        }
    }
}
