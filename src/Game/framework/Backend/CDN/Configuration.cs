namespace Velmora.Enterprise.Backend.CDN;

/// <summary>One named configuration document of <see cref="CdnConfigurations"/>.</summary>
[Serializable]
public sealed class Configuration
{
    public byte[]? ConfigurationJson;

    public string? Name;
}
