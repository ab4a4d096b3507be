using Quib2.Game.BackendConfig;

namespace Quib2.Game.SceneStates.Base.Startup;

/// <summary>Where the device keeps the quality override it adopted from the backend on its first start.</summary>
public interface IQualityOverrideStore
{
    /// <summary>The adopted override; none until one is adopted.</summary>
    QualityOverrideConfiguration? QualityOverride { get; set; }

    /// <summary>Writes the device's saved records now.</summary>
    void Save();
}
