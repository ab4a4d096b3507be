namespace Velmora.Enterprise.Backend;

/// <summary>What the backend configuration manager hands to analytics: the "backend-config" parse and apply errors.</summary>
/// <remarks>The analytics subsystem implements it over its typed events; calls come on the main thread.</remarks>
public interface IBackendConfigurationAnalytics
{
    /// <summary>"backend-config"/"parse-error" with the configuration type ("grid") and the error's full text.</summary>
    void PostParseError(string type, string errorString);

    /// <summary>"backend-config"/"apply-error" with the configuration type ("grid") and the error's full text.</summary>
    void PostApplyError(string type, string errorString);
}
