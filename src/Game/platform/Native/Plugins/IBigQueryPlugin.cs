namespace Velmora.Nembo;

/// <summary>The native analytics uploader.</summary>
public interface IBigQueryPlugin
{
    /// <summary>Hands over the UTF-8 JSON envelope of one analytics event.</summary>
    void AddEvent(byte[] data);

    /// <summary>Whether the uploader may keep the array after <see cref="AddEvent"/> returns; one that reads it during the call only
    /// says false, and is then handed a reused array of the envelope's exact length.</summary>
    bool KeepsEnvelopes => true;
}
