using Quib.Engine;
using StbImageSharp;

namespace Quib2.Game.Ui;

/// <summary>
/// Decodes a news picture from outside the game with a managed decoder only, and only below a size limit, so hostile or broken
/// bytes cost at most a bounded allocation and never reach native code.
/// </summary>
public static class NewsImageDecoder
{
    /// <summary>The largest picture decoded, in pixels (2048 × 2048); larger ones are refused before any pixel is allocated.</summary>
    public const long MaxPixels = 2048L * 2048L;

    /// <summary>The largest encoded picture read at all.</summary>
    public const int MaxEncodedBytes = 16 * 1024 * 1024;

    /// <summary>The picture as RGBA pixels, or none for empty, damaged, unsupported or over-large bytes.</summary>
    public static ImageAsset? Decode(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0 || bytes.Length > MaxEncodedBytes)
            return null;
        try
        {
            using (var header = new EndGuardStream(bytes))
            {
                if (ImageInfo.FromStream(header) is not { } info || info.Width <= 0 || info.Height <= 0 || (long)info.Width * info.Height > MaxPixels)
                    return null;
            }
            using var pixels = new EndGuardStream(bytes);
            var image = ImageResult.FromStream(pixels, ColorComponents.RedGreenBlueAlpha);
            if (image is null || image.Width <= 0 || image.Height <= 0 || (long)image.Width * image.Height > MaxPixels
                || image.Data is null || image.Data.Length != (long)image.Width * image.Height * 4)
                return null;
            return new ImageAsset(image.Width, image.Height, image.Data) { Name = "News" };
        }
#pragma warning disable CA1031 // Outside bytes: whatever the decoder throws on them means no picture, never a crash.
        catch (Exception)
#pragma warning restore CA1031
        {
            return null;
        }
    }
}
