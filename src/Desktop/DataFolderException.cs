namespace Quib.Desktop;

/// <summary>The data folder cannot be used; the message is written for the player.</summary>
internal class DataFolderException : Exception
{
    public DataFolderException(string folder, string reason)
        : base("cannot use the data folder '" + folder + "': " + reason)
    {
    }

    protected DataFolderException(string message)
        : base(message)
    {
    }
}
