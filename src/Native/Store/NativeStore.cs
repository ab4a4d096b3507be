using Quib.Engine;

namespace Quib.Native;

/// <summary>The native purchase manager: a desktop has no app store, so it offers no products, refuses every purchase and reports a player who has not paid.</summary>
public sealed class NativeStore
{
    public const string Getter = "getPurchaseManagerWrapper";

    /// <summary>The store-data answer: no products.</summary>
    public const string NoProducts = "[]";

    private readonly NativeMessageOutbox _messages;
    private readonly NativeObject _manager;

    public NativeStore(NativeMessageOutbox messages)
    {
        ArgumentNullException.ThrowIfNull(messages);
        _messages = messages;
        _manager = new NativeObject(Getter)
            .On("isPaidUser", _ => false)
            .On("isStoreAvailable", _ => false)
            .On("startLoadingStoreDataWithType", _ => _messages.SendToNativeInterface("_OnStoreDataLoad", NoProducts))
            .On("startBuying", args => RefusePurchase(NativeArgs.OptionalString(args, 0)))
            .On("confirmPurchaseProcessed", args =>
                EngineLog.Log("the desktop has no purchase to confirm: '" + NativeArgs.OptionalString(args, 0) + "'"))
            .On("isSubscriptionCenterAvailable", _ => false)
            .On("openSubscriptionCenter", _ => EngineLog.Log("the desktop has no subscription center"));
    }

    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        activity.On(Getter, _ => _manager);
    }

    // The purchase fails at once with its product id, as a phone without a store account would answer.
    private void RefusePurchase(string? iapId)
    {
        EngineLog.Log("purchases are not available on the desktop: '" + iapId + "'");
        _messages.SendToNativeInterface("_OnBuyFail", iapId ?? string.Empty);
    }
}
