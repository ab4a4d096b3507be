/*
 * Stands in for the native permission layer: code under test reads states and sends requests here,
 * while the test plays the user by raising the answer event, so a request stays unanswered until
 * the test calls Answer.
 */
using Velmora.Nembo;

namespace Quib.Game.Tests.Framework.Permissions;

/// <summary>A permission plug-in whose check answers the test sets, and whose requests it records.</summary>
internal sealed class FakePermissionPlugin : IPermissionPlugin
{
    public event Action<string>? OnRequestedPermissionResult;

    public Dictionary<string, PermissionState> States { get; } = new(StringComparer.Ordinal);

    public List<(string Id, bool Crucial, bool Clear)> Requests { get; } = new();

    public int Checks { get; private set; }

    public void RequestPermission(string permissionId, bool isPermissionCrucial = false, bool isPermissionClear = false) =>
        Requests.Add((permissionId, isPermissionCrucial, isPermissionClear));

    public PermissionState CheckPermission(string permissionId)
    {
        Checks++;
        // An id the test has not set reads as Denied, not Undefined, so tests that need a
        // never-asked permission must set it.
        return States.TryGetValue(permissionId, out var state) ? state : PermissionState.Denied;
    }

    public bool OpenAppSettings() => true;

    public void Answer(string json) => OnRequestedPermissionResult?.Invoke(json);
}
