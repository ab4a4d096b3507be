namespace Quib.Desktop;

/// <summary>Another running copy of the game holds the data folder's lock.</summary>
internal sealed class DataFolderInUseException : DataFolderException
{
    public DataFolderInUseException(string folder)
        : base("the data folder '" + folder + "' is in use by another copy of the game; close that one first, or pass another --data-dir")
    {
    }
}
