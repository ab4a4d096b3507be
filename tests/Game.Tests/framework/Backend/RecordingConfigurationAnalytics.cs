/*
 * Stands in for the analytics of the configuration manager and keeps each parse or apply error as
 * a tuple, in the order posted.
 */
using Velmora.Enterprise.Backend;

namespace Quib.Game.Tests.Framework;

/// <summary>Records the backend-config error events, with the thread each came on.</summary>
internal sealed class RecordingConfigurationAnalytics : IBackendConfigurationAnalytics
{
    public List<(string Event, string Type, string Error, int Thread)> Events { get; } = new();

    public void PostParseError(string type, string errorString) => Add("parse-error", type, errorString);

    public void PostApplyError(string type, string errorString) => Add("apply-error", type, errorString);

    private void Add(string name, string type, string error)
    {
        // List does not support concurrent adds, and the caller's thread is part of what is
        // recorded, so adds are serialised.
        lock (Events)
            Events.Add((name, type, error, Environment.CurrentManagedThreadId));
    }
}
