using Quib.Engine;

namespace Velmora.Enterprise.Backend.CDN;

/// <summary>A data asset of named configuration documents; nothing reads it yet.</summary>
public sealed class CdnConfigurations : DataAsset
{
    public List<Configuration>? Configurations;
}
