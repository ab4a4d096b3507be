namespace Velmora.Enterprise.Backend.Configuration;

/// <summary>A content item by kind, address and SHA-1 digest.</summary>
[Serializable]
public sealed class CdnItemConfiguration
{
    // The document names these members in lower case.

    /// <summary>"t".</summary>
    public string? type;

    /// <summary>"u".</summary>
    public string? url;

    /// <summary>"sha".</summary>
    public string? sha;
}
