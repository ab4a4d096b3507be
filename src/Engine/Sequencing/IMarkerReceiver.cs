namespace Quib.Engine;

/// <summary>Receives the marker notifications of a sequence output, after the graph's evaluation.</summary>
public interface IMarkerReceiver
{
    void OnNotify(SequenceNode origin, IMarkerNotification notification, object? context);
}
