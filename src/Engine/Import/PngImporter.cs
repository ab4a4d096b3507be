/*
 * Decodes the context's bytes into an image asset named after the context, and rethrows the
 * decoder's InvalidDataException as an AssetImportException that names the file; other exceptions
 * pass through unchanged.
 */
namespace Quib.Engine;

/// <summary>Reads PNG images into <see cref="ImageAsset"/>s.</summary>
public sealed class PngImporter : IAssetImporter
{
    public Asset Import(AssetImportContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        try
        {
            var (width, height, pixels) = PngDecoder.Decode(context.Bytes);
            return new ImageAsset(width, height, pixels) { Name = context.AssetName };
        }
        catch (InvalidDataException e)
        {
            throw new AssetImportException("'" + context.FilePath + "' is not a readable PNG image: " + e.Message, e);
        }
    }
}
