namespace Velmora.Nembo;

/// <summary>The native analytics uploader.</summary>
public interface IBigQueryPlugin
{
    /// <summary>Hands over the UTF-8 JSON envelope of one analytics event.</summary>
    void AddEvent(byte[] data);
}
