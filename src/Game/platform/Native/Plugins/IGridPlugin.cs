namespace Velmora.Nembo;

/// <summary>The grid plug-in: the backend configuration document the native layer downloads and keeps.</summary>
public interface IGridPlugin
{
    /// <summary>Raised on the main thread with each freshly downloaded document.</summary>
    event Action<string> OnFreshDataDownload;

    /// <summary>The document the native layer has stored, or null when it has none.</summary>
    string? LoadGridData();
}
