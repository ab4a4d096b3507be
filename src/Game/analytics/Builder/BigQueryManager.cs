using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Backend.Configuration;
using Velmora.Nembo;

namespace Velmora.Enterprise.Analytics;

/// <summary>Hands the event builder the native analytics uploader and keeps its active on-demand groups equal to the backend's "activeEventGroups".</summary>
public sealed class BigQueryManager
{
    /// <summary>Builds the manager; with a configuration already held, the groups are applied inside this constructor.</summary>
    public BigQueryManager(IBigQueryPlugin bigQueryPlugin, BackendConfigurationManager backendConfigurationManager)
    {
        ArgumentNullException.ThrowIfNull(bigQueryPlugin);
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        BigQueryPlugin = bigQueryPlugin;
        BigQueryEventBuilder.BigQueryPlugin = bigQueryPlugin;
        BigQueryEventBuilder.PrepareAhead();
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(ApplyActiveGroups);
    }

    /// <summary>Raised after every rebuild of the active groups, changed or not; handlers may be added and removed from any thread.</summary>
    public event Action? OnActiveGroupsChanged;

    /// <summary>The native analytics uploader given at construction.</summary>
    public IBigQueryPlugin BigQueryPlugin { get; }

    /// <summary>Replaces the active groups with the configuration's non-blank entries, exactly as written.</summary>
    public void ApplyActiveGroups(CommonBackendConfiguration gridData)
    {
        ArgumentNullException.ThrowIfNull(gridData);
        var active = BigQueryEventBuilder.ActiveGroupIds;
        active.Clear();
        if (gridData.ActiveBqEventGroups is { } groups)
        {
            foreach (var group in groups)
            {
                if (!string.IsNullOrWhiteSpace(group))
                    active.Add(group);
            }
        }
        OnActiveGroupsChanged?.Invoke();
    }
}
