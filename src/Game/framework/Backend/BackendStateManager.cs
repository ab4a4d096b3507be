using System.Globalization;
using System.Text;
using Quib.Engine;
using Velmora.Enterprise.Backend.Configuration;
using Velmora.Enterprise.Persistence.DefaultEntities;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Enterprise.Utils;
using Velmora.Nembo;

namespace Velmora.Enterprise.Backend;

/// <summary>Sends saved user entities to the backend one at a time, keeps only the newest waiting state, and takes in the backend's rejections and adjustments.</summary>
/// <remarks>
/// Main thread only. Each request is signed with the settings' signing constant; while that constant is empty no
/// request is sent at all, and each refusal is logged, because an unsigned request would only be turned away.
/// </remarks>
public sealed partial class BackendStateManager<TUserEntity>
    where TUserEntity : UserEntity
{
    /// <summary>The warning logged for each state that is not sent because the signing constant is empty.</summary>
    public const string UnsignedRefusal =
        "BackendStateManager: the user state was not sent: the request-signing constant (setting \"" + BackendSettings.AppSignatureMagicSetting + "\") is empty";

    private readonly StringBuilder _urlStringBuilder = new(400);
    private readonly HttpMessageInvoker? _httpClient;
    private readonly IJsonFormatterResolver? _resolver;
    private readonly List<UpdateQuery> _userStateUpdateQueue = new();

    public BackendStateManager(
        BackendSettings backendSettings,
        BackendConfigurationManager backendConfigurationManager,
        IPlayerIdProvider? playerIdProvider,
        IPreferences globalPreferences,
        SynchronizationContext synchronizationContext)
        : this(backendSettings, backendConfigurationManager, playerIdProvider, globalPreferences, synchronizationContext, null, null)
    {
    }

    /// <summary>As the public constructor, with the HTTP client requests go through and the resolver replies and stored lists are read with (tests).</summary>
    internal BackendStateManager(
        BackendSettings backendSettings,
        BackendConfigurationManager backendConfigurationManager,
        IPlayerIdProvider? playerIdProvider,
        IPreferences globalPreferences,
        SynchronizationContext synchronizationContext,
        HttpMessageInvoker? httpClient,
        IJsonFormatterResolver? resolver)
    {
        ArgumentNullException.ThrowIfNull(backendSettings);
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        ArgumentNullException.ThrowIfNull(globalPreferences);
        ArgumentNullException.ThrowIfNull(synchronizationContext);
        BackendSettings = backendSettings;
        BackendConfigurationManager = backendConfigurationManager;
        PlayerIdProvider = playerIdProvider;
        SynchronizationContext = synchronizationContext;
        _httpClient = httpClient;
        _resolver = resolver;
        Adjuster = new Adjuster(globalPreferences, resolver);
        UserAgent = AppPlugin.UserAgentName ?? string.Empty;
        if (playerIdProvider is not null)
            playerIdProvider.OnPlayerIdUpdate += SendDelayedRequest;
    }

    /// <summary>Raised after adjustment packs were handed to <see cref="ApplyAdjustments"/>.</summary>
    public event Action? OnPendingAdjustmentsApplied;

    public string UserAgent { get; }

    public TimeSpan SendTimeout { get; } = TimeSpan.FromMinutes(2);

    public SynchronizationContext SynchronizationContext { get; }

    public IPlayerIdProvider? PlayerIdProvider { get; }

    public Adjuster Adjuster { get; }

    public BackendSettings BackendSettings { get; }

    public BackendConfigurationManager BackendConfigurationManager { get; }

    /// <summary>The app's handler that grants adjustment packs; none is installed in this program.</summary>
    public Action<List<BackendRewardPack>>? ApplyAdjustments { get; set; }

    /// <summary>The send queue: the head is in flight, at most one more waits.</summary>
    public IReadOnlyList<UpdateQuery> UserStateUpdateQueue => _userStateUpdateQueue;

    /// <summary>The backend rejected the last send; Normal and Adjusted sends are dropped until a forcing send reaches the head.</summary>
    public bool LastSendingRejected { get; private set; }

    /// <summary>The backend's copy of the state from a rejection, or null.</summary>
    public TUserEntity? RestoredUserEntity { get; private set; }

    public bool IsFromRemoteDevice { get; private set; }

    /// <summary>The restore id of <see cref="RestoredUserEntity"/>, or null.</summary>
    public string? PlayerId { get; private set; }

    /// <summary>The one send parked until sending is allowed, or null.</summary>
    public UpdateQuery? DelayedRequestData { get; private set; }

    /// <summary>The latest send's task (tests wait for it).</summary>
    internal Task? LastSendTask { get; private set; }

    private bool IsSendingAllowed =>
        BackendConfigurationManager.Ready && (PlayerIdProvider is null || PlayerIdProvider.IsPlayerIdResolved);

    /// <summary>Queues the state with an address signed now, or parks it (replacing what was parked) until sending is allowed.</summary>
    public void SendUserToBackend(byte[] userState, SendingMode sendingMode)
    {
        ArgumentNullException.ThrowIfNull(userState);
        if (!IsSendingAllowed)
        {
            DelayedRequestData = new UpdateQuery(userState, string.Empty, sendingMode);
            return;
        }
        if (string.IsNullOrEmpty(BackendSettings.AppSignatureMagic))
        {
            EngineLog.LogWarning(UnsignedRefusal);
            return;
        }
        var url = PrepareUrl(sendingMode);
        _userStateUpdateQueue.Add(new UpdateQuery(userState, url, sendingMode));
        PostSendUser();
    }

    /// <summary>Forgets the pending restore: its player id, entity and remote flag.</summary>
    public void ClearRestorePendingData()
    {
        PlayerId = null;
        RestoredUserEntity = null;
        IsFromRemoteDevice = false;
    }

    /// <summary>The signed address of a send: time "t", signature "s", the ids when known and the mode's "fOM".</summary>
    internal string PrepareUrl(SendingMode sendingMode)
    {
        var forceMode = sendingMode switch
        {
            SendingMode.Normal => null,
            SendingMode.ForcingOverwriteAsNew => "NEW",
            SendingMode.ForcingOverwriteAsNewWithRemote => "MASTER",
            SendingMode.ForcingOverwriteAsRestored or SendingMode.ForcingOverwriteAsRestoredWithRemote => "RESTORED",
            SendingMode.Adjusted => "ADJUSTED",
            _ => throw new ArgumentOutOfRangeException(nameof(sendingMode), sendingMode, "Unknown sending mode."),
        };
        var time = TimeUtils.CurrentTimeMillis.ToString(CultureInfo.InvariantCulture);
        var signature = CryptoUtils.Sha1(AppPlugin.Uid + time + BackendSettings.AppSignatureMagic);

        var url = _urlStringBuilder.Clear();
        url.Append(AppPlugin.ServerBaseUrl).Append(BackendSettings.AppRestPath)
            .Append('?').Append(AppPlugin.GetFormattedCommonQueryParams())
            .Append("&s=").Append(signature)
            .Append("&t=").Append(time);
        var playerId = PlayerIdProvider?.UniquePlayerId;
        if (!string.IsNullOrWhiteSpace(playerId))
            url.Append("&rId=").Append(Uri.EscapeDataString(playerId));
        var legacyRestoreId = RestorePlugin.LegacyRestoreId;
        if (!string.IsNullOrWhiteSpace(legacyRestoreId))
            url.Append("&lRId=").Append(Uri.EscapeDataString(legacyRestoreId));
        if (forceMode is not null)
            url.Append("&fOM=").Append(forceMode);
        return url.ToString();
    }

    private static bool IsForcing(SendingMode mode) =>
        mode is >= SendingMode.ForcingOverwriteAsNew and <= SendingMode.ForcingOverwriteAsRestoredWithRemote;

    // The queue step, after every append and every finished send that leaves entries.
    private void PostSendUser()
    {
        if (_userStateUpdateQueue.Count == 0)
            return;
        if (IsForcing(_userStateUpdateQueue[0].SendingMode))
            LastSendingRejected = false;
        if (LastSendingRejected)
        {
            _userStateUpdateQueue.RemoveAt(0);
            return;
        }
        switch (_userStateUpdateQueue.Count)
        {
            case 1:
                LastSendTask = SendAsync(_userStateUpdateQueue[0]);
                break;
            case 2:
                // The head is in flight; the second waits for it.
                break;
            default:
                // Only the newest state waits behind the one in flight.
                _userStateUpdateQueue.RemoveAt(1);
                break;
        }
    }

    private void SendDelayedRequest()
    {
        if (DelayedRequestData is not { } parked)
            return;
        // Cleared first: a send that is still not allowed parks itself again.
        DelayedRequestData = null;
        SendUserToBackend(parked.User, parked.SendingMode);
    }
}
