using Quib2.Game;
using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The store plug-in on "NativeInterface": products, purchases and the paid-user flag, asked of the native purchase manager.</summary>
public sealed class StorePlugin : Component, IStorePlugin, INativeMessageReceiver
{
    public const string PurchaseManagerGetter = "getPurchaseManagerWrapper";

    // Shared by every instance; set by the first read or by a paid-user message, whichever comes first.
    private static Cache Kept => GameContext.Current.Get<Cache>();

    public event Action<string>? OnBuyComplete;

    public event Action<string>? OnBuyPending;

    public event Action<string>? OnBuyFail;

    public event Action<string>? OnStoreDataLoad;

    public event Action<bool>? OnPaidUserStatusChanged;

    /// <summary>The cached flag; the first read asks the native side, and a failed read leaves the cache empty.</summary>
    public bool IsPaidUser
    {
        get
        {
            if (Kept.Answer is { } cached)
                return cached;
            var answer = Manager.CallAnActivityRef<bool>(PurchaseManagerGetter, "isPaidUser");
            Kept.Answer = answer;
            return answer;
        }
    }

    private static AndroidPluginManager Manager => AndroidPluginManager.Instance;

    public bool IsStoreAvailable() => Manager.CallAnActivityRef<bool>(PurchaseManagerGetter, "isStoreAvailable");

    public void StartLoadingStoreData(string jsonData) =>
        Manager.CallAnActivityRef(PurchaseManagerGetter, "startLoadingStoreDataWithType", [jsonData]);

    public void StartBuying(string iapId, string typeId, string configJson) =>
        Manager.CallAnActivityRef(PurchaseManagerGetter, "startBuying", [iapId, typeId, configJson]);

    public void ConfirmPurchaseProcessed(string iapId, string receiptData) =>
        Manager.CallAnActivityRef(PurchaseManagerGetter, "confirmPurchaseProcessed", [iapId, receiptData]);

    /// <summary>No promoted purchases on this platform.</summary>
    public string? StartPromotedIapProcess() => null;

    public bool IsSubscriptionCenterAvailable() => Manager.CallAnActivityRef<bool>(PurchaseManagerGetter, "isSubscriptionCenterAvailable");

    public void OpenSubscriptionCenter(string iapId) =>
        Manager.CallAnActivityRef(PurchaseManagerGetter, "openSubscriptionCenter", [iapId]);

    public void _OnStoreDataLoad(string text) => OnStoreDataLoad?.Invoke(text);

    public void _OnBuyPending(string text) => OnBuyPending?.Invoke(text);

    public void _OnBuyComplete(string text) => OnBuyComplete?.Invoke(text);

    public void _OnBuyFail(string text) => OnBuyFail?.Invoke(text);

    /// <summary>Sets the cached flag before the event, so a message that comes before the first read spares the native call.</summary>
    public void _OnPaidUserStatusChanged(string text)
    {
        var paid = NativePayload.IsTrue(text);
        Kept.Answer = paid;
        OnPaidUserStatusChanged?.Invoke(paid);
    }

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        switch (handlerName)
        {
            case nameof(_OnStoreDataLoad): _OnStoreDataLoad(message); return true;
            case nameof(_OnBuyPending): _OnBuyPending(message); return true;
            case nameof(_OnBuyComplete): _OnBuyComplete(message); return true;
            case nameof(_OnBuyFail): _OnBuyFail(message); return true;
            case nameof(_OnPaidUserStatusChanged): _OnPaidUserStatusChanged(message); return true;
            default: return false;
        }
    }

    /// <summary>Forgets the cached flag, as a new process would start (tests only).</summary>
    internal static void ResetCache() => Kept.Answer = null;

    // The current game's answer, asked of the native layer once.
    private sealed class Cache
    {
        public bool? Answer;
    }
}
