namespace Velmora.Enterprise.Analytics;

/// <summary>An analytics event record that posts itself.</summary>
public interface IBqEvent
{
    /// <summary>Starts the event, fills its slots from the record and hands it over.</summary>
    void Post();
}
