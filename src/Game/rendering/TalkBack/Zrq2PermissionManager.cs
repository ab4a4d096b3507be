using Velmora.Enterprise.Permissions;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Nembo;

namespace Quib2.Game.Managers;

/// <summary>The game's one run-time permission, the microphone the voice talk-back needs, over the framework's permission manager.</summary>
public sealed class Zrq2PermissionManager
{
    public const string MicrophonePermissionId = "Microphone";

    // Unlimited in practice: the player may be asked again whenever the talk-back needs it.
    public const int MicrophoneRequestBudget = int.MaxValue;

    private readonly PermissionManager _permissionManager;
    private readonly NativePermission _microphone;

    public Zrq2PermissionManager(IPreferences preferences, IPermissionPlugin permissionPlugin)
    {
        _permissionManager = new PermissionManager(preferences, permissionPlugin);
        _microphone = _permissionManager.CreatePermission(MicrophonePermissionId, MicrophoneRequestBudget);
    }

    /// <summary>Checks the microphone and asks for it when it may be asked; true unless it ends denied.</summary>
    public bool CheckOrRequestMicrophonePermission() =>
        _permissionManager.CheckOrRequestPermission(_microphone, isCrucial: false, isClear: false).PermissionState != NativePermission.State.Denied;

    public bool CheckMicrophonePermissionGranted() => _permissionManager.CheckPermissionGranted(_microphone);

    public bool CanAskForMicrophonePermission() => _microphone.CanAskForPermission();
}
