namespace Velmora.Enterprise.Backend.CDN;

/// <summary>A saved configuration download: its address, check value and content.</summary>
[Serializable]
public sealed class CdnConfigurationSaveObject
{
    /// <summary>"u".</summary>
    public string? Url;

    /// <summary>"h".</summary>
    public string? Check;

    /// <summary>"d".</summary>
    public string? Data;
}
