/*
 * Reads one stream to its end into another; Gzip collects its decompressed bytes this way.
 */
namespace Velmora.Enterprise.Utils;

/// <summary>Stream copying with one buffer of a chosen size.</summary>
public static class StreamUtils
{
    public static void Copy(Stream input, Stream output, int bufferSize)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentOutOfRangeException.ThrowIfLessThan(bufferSize, 1);
        var buffer = new byte[bufferSize];
        int read;
        // A read may fill only part of the buffer, so only 0 ends the loop.
        while ((read = input.Read(buffer, 0, buffer.Length)) != 0)
            output.Write(buffer, 0, read);
    }
}
