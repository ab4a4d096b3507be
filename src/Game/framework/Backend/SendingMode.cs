namespace Velmora.Enterprise.Backend;

/// <summary>How the backend should take a sent user state; modes 1 to 4 force it over the backend's own copy. The numbers are fixed.</summary>
public enum SendingMode
{
    Normal = 0,
    ForcingOverwriteAsNew = 1,
    ForcingOverwriteAsNewWithRemote = 2,
    ForcingOverwriteAsRestored = 3,
    ForcingOverwriteAsRestoredWithRemote = 4,
    Adjusted = 5,
}
