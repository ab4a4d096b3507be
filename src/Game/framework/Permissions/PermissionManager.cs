using System.Text.Json;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Nembo;
using Velmora.QvLogs;

namespace Velmora.Enterprise.Permissions;

/// <summary>Keeps each run-time permission's state, asks the native plug-in about it, requests it within its budget, takes the native answers and checks again on resume.</summary>
/// <remarks>Main thread only; each permission's record is saved as JSON in the preference store under its own key.</remarks>
public sealed class PermissionManager
{
    public const string PermissionPrefKeyPrefix = "PermissionManager.Permission.";

    public PermissionManager(IPreferences preferences, IPermissionPlugin permissionPlugin)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(permissionPlugin);
        Preferences = preferences;
        PermissionPlugin = permissionPlugin;
        permissionPlugin.OnRequestedPermissionResult += OnRequestedPermissionResult;
        LifecycleEventHandler.RegisterOnResume(OnResume);
    }

    public IPermissionPlugin PermissionPlugin { get; }

    public IPreferences Preferences { get; }

    /// <summary>Every permission created, by id.</summary>
    public Dictionary<string, NativePermission> PermissionIds { get; } = new(StringComparer.Ordinal);

    /// <summary>Creates the permission (an id may be created once), loads its stored record, checks it and makes it requestable while its budget lasts.</summary>
    /// <remarks>A stored record wins over <paramref name="maximumRequests"/>, so a spent budget stays spent.</remarks>
    public NativePermission CreatePermission(string id, int maximumRequests)
    {
        ArgumentNullException.ThrowIfNull(id);
        var permission = new NativePermission(new NativePermissionData
        {
            Id = id,
            PermissionState = (int)NativePermission.State.Check,
            PermissionRequestsLeft = maximumRequests,
        });
        PermissionIds.Add(id, permission);

        var stored = Preferences.GetString(PermissionPrefKeyPrefix + id, string.Empty);
        if (stored.Length > 0)
        {
            NativePermissionData? data;
            try
            {
                data = JsonSerialization.Deserialize<NativePermissionData>(stored);
            }
            catch (JsonException e)
            {
                QvLog.Report.NotifyException(e);
                return permission;
            }
            if (data is not null)
                permission.FillData(data);
        }

        ForceCheckPermission(permission, saveNewState: true);
        if (permission.Data.PermissionRequestsLeft > 0 && permission.PermissionState != NativePermission.State.Granted)
        {
            permission.PermissionState = NativePermission.State.Request;
            Save(permission);
        }
        return permission;
    }

    /// <summary>Asks the plug-in only while the state is not known yet.</summary>
    public NativePermission CheckPermission(NativePermission permission)
    {
        ArgumentNullException.ThrowIfNull(permission);
        if (permission.PermissionState == NativePermission.State.Check)
            ForceCheckPermission(permission, saveNewState: true);
        return permission;
    }

    /// <summary>Asks the plug-in and keeps its answer when it differs, saving when asked to.</summary>
    public NativePermission ForceCheckPermission(NativePermission permission, bool saveNewState)
    {
        ArgumentNullException.ThrowIfNull(permission);
        var state = ToState(PermissionPlugin.CheckPermission(permission.Id!));
        if (state != permission.PermissionState)
        {
            permission.PermissionState = state;
            if (saveNewState)
                Save(permission);
        }
        return permission;
    }

    public bool CheckPermissionGranted(NativePermission permission) =>
        CheckPermission(permission).PermissionState == NativePermission.State.Granted;

    /// <summary>Requests a requestable or denied permission while its budget lasts; with the budget spent it becomes Denied without a request.</summary>
    public NativePermission CheckOrRequestPermission(NativePermission permission, bool isCrucial, bool isClear)
    {
        CheckPermission(permission);
        if (permission.PermissionState is NativePermission.State.Request or NativePermission.State.Denied)
        {
            if (permission.Data.PermissionRequestsLeft <= 0)
            {
                permission.PermissionState = NativePermission.State.Denied;
            }
            else
            {
                permission.PermissionState = NativePermission.State.Asking;
                PermissionPlugin.RequestPermission(permission.Id!, isCrucial, isClear);
                permission.Data.PermissionRequestsLeft--;
            }
            Save(permission);
        }
        return permission;
    }

    public bool OpenAppSettings() => PermissionPlugin.OpenAppSettings();

    /// <summary>The plug-in's check answer as the framework's state; Undefined means the permission may be requested.</summary>
    public static NativePermission.State ToState(PermissionState state) => state switch
    {
        Velmora.Nembo.PermissionState.Denied => NativePermission.State.Denied,
        Velmora.Nembo.PermissionState.Granted => NativePermission.State.Granted,
        Velmora.Nembo.PermissionState.Undefined => NativePermission.State.Request,
        _ => throw new NotSupportedException("Unknown permission state: " + state),
    };

    /// <summary>The native answer: a JSON object of permission id to granted flag.</summary>
    /// <remarks>Each named permission is set and saved in turn; an id that was never created fails with a missing-key error.</remarks>
    private void OnRequestedPermissionResult(string result)
    {
        Dictionary<string, bool>? answers;
        try
        {
            answers = JsonSerialization.Deserialize<Dictionary<string, bool>>(result ?? string.Empty);
        }
        catch (JsonException e)
        {
            QvLog.Report.NotifyException(e);
            return;
        }
        if (answers is null)
            return;
        foreach (var (id, granted) in answers)
        {
            // Ids are the app's own, so one it never created is a contract failure; those before it are kept.
            var permission = PermissionIds[id];
            permission.ParsePermissionResult(id, granted);
            Save(permission);
        }
    }

    /// <summary>The user may have changed a permission in the system settings while the app was away.</summary>
    private void OnResume()
    {
        foreach (var permission in PermissionIds.Values)
        {
            var previous = permission.PermissionState;
            ForceCheckPermission(permission, saveNewState: false);
            var now = permission.PermissionState;
            if (now == previous)
                continue;
            switch (now)
            {
                case NativePermission.State.Request:
                    // Asked again at once; a request the system itself prompts for is not charged to the budget.
                    permission.PermissionState = NativePermission.State.Asking;
                    PermissionPlugin.RequestPermission(permission.Id!, false, false);
                    break;
                case NativePermission.State.Denied when previous != NativePermission.State.Granted:
                    // Only a revoked grant counts as a denial here.
                    permission.PermissionState = previous;
                    break;
            }
            Save(permission);
        }
    }

    private void Save(NativePermission permission)
    {
        Preferences.Set(PermissionPrefKeyPrefix + permission.Id, JsonSerialization.ToJsonString(permission.Data));
        Preferences.Save();
    }
}
