namespace Quib.Engine;

/// <summary>A media file that cannot be imported; the message names the file and what is wrong with it.</summary>
public sealed class AssetImportException : Exception
{
    public AssetImportException(string message)
        : base(message)
    {
    }

    public AssetImportException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
