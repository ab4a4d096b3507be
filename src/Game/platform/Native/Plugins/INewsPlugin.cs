namespace Velmora.Nembo;

/// <summary>The news plug-in: the promotional news screens the native layer shows.</summary>
public interface INewsPlugin
{
    event Action<bool> OnAutoNewsReady;

    /// <summary>The manual news button's JSON, with an "image" member naming its picture.</summary>
    event Action<string> OnManualNewsButtonUpdate;

    /// <summary>True when the closed news was the manual one.</summary>
    event Action<bool> OnNewsClosed;

    event Action<bool> OnManualNewsReady;

    void InitNews();

    void OpenManualNews();

    void OpenAutoNews();
}
