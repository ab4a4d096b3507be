using Quib.Engine;

namespace Quib2.Game.BackendConfig;

/// <summary>The data asset that holds the shipped default configuration tree, in effect until a document arrives.</summary>
public sealed class BackendConfigurationObject : DataAsset
{
    public BackendConfiguration? _backendConfiguration;
}
