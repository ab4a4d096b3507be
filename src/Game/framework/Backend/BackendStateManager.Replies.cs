/*
 * Sends one queued user state and turns the reply, or the failure, into the queue's next step.
 * SendAsync gathers a body or an exception and passes both to HandleSendResult, which sorts
 * failures, parses the reply and lets CheckResponse judge its code. Rejections go to
 * PrepareRestore, adjustments in accepted replies to HandleAdjustment. The entry being sent stays
 * at the head of _userStateUpdateQueue until FinishStateSending removes it and starts the next, so
 * a path that skips that call leaves the queue waiting.
 */
using System.Runtime.ExceptionServices;
using Velmora.Enterprise.Backend.Configuration;
using Velmora.Enterprise.Http;
using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Serialization;
using Velmora.Nembo;

namespace Velmora.Enterprise.Backend;

public sealed partial class BackendStateManager<TUserEntity>
{
    // Only the hop that starts the request runs on a worker; the request and its reply are handled on the main thread.
    private async Task SendAsync(UpdateQuery entry)
    {
        byte[]? body = null;
        Exception? failure = null;
        try
        {
            body = await WorkerPool.Shared.Run(() => CreateRequest(entry).StartCheckResponse(SynchronizationContext, null)).Unwrap();
        }
        catch (Exception e)
        {
            failure = e;
        }
        // The await above may resume on another thread, so control returns to the given context
        // before the queue or restore data is touched.
        await new ContextSwitch(SynchronizationContext);
        HandleSendResult(body, failure);
    }

    private ThreadedHttpRequest CreateRequest(UpdateQuery entry) => _httpClient is null
        ? new ThreadedHttpRequest(entry.Url, UserAgent, SendTimeout, entry.User)
        : new ThreadedHttpRequest(entry.Url, UserAgent, SendTimeout, entry.User, _httpClient);

    private void HandleSendResult(byte[]? body, Exception? failure)
    {
        switch (failure)
        {
            case null:
                break;
            case OperationCanceledException:
                FinishStateSending();
                return;
            case HttpCallException or TimeoutException:
                // The entry stays at the head, so nothing more is sent in this run; later states only replace the waiting one.
                return;
            default:
                // Rethrows with the original stack trace, which faults the task kept in
                // LastSendTask; the head stays queued.
                ExceptionDispatchInfo.Throw(failure);
                return;
        }

        var reply = JsonSerialization.Deserialize<BackendUserEntity<TUserEntity>>(body!, _resolver);
        try
        {
            CheckResponse(reply);
        }
        catch (NotAcceptableHttpCallException<BackendUserEntity<TUserEntity>?> rejection)
        {
            PrepareRestore(rejection.Obj, rejection.IsFromRemoteDevice);
            FinishStateSending();
            return;
        }
        catch (ResponseCodeException)
        {
            FinishStateSending();
            return;
        }
        // The next send starts before the adjustment is handled, so an exception from the app's
        // handler cannot hold up the queue.
        FinishStateSending();
        if (reply!.Adjustment is { } adjustment)
            HandleAdjustment(adjustment);
    }

    private void CheckResponse(BackendUserEntity<TUserEntity>? reply)
    {
        // A null reply counts as code 0, so it ends as a ResponseCodeException and its entry is
        // dropped.
        var code = reply?.ResponseCode ?? 0;
        if (code is >= 200 and <= 299)
            return;
        if (code is 406 or 409)
        {
            // Set before the throw because FinishStateSending reads it through PostSendUser: with
            // two Normal states queued, the first is removed as finished and the second is dropped
            // unsent.
            LastSendingRejected = true;
            var fromRemoteDevice = code == 409;
            throw new NotAcceptableHttpCallException<BackendUserEntity<TUserEntity>?>(
                fromRemoteDevice, fromRemoteDevice ? "409 Not Acceptable" : "406 Not Acceptable", reply);
        }
        throw new ResponseCodeException(code);
    }

    private void FinishStateSending()
    {
        if (_userStateUpdateQueue.Count > 0)
            _userStateUpdateQueue.RemoveAt(0);
        if (_userStateUpdateQueue.Count > 0)
            PostSendUser();
    }

    private void PrepareRestore(BackendUserEntity<TUserEntity>? reply, bool fromRemoteDevice)
    {
        if (reply is null)
            return;
        if (reply.UserEntity is not { } entity)
        {
            RestoredUserEntity = null;
            return;
        }
        RestoredUserEntity = entity;
        entity.OnRestore(PersistenceType.QvBackend);
        IsFromRemoteDevice = fromRemoteDevice;
        // Read after OnRestore has run; a blank id is stored as null.
        PlayerId = string.IsNullOrWhiteSpace(entity.RestoreId) ? null : entity.RestoreId;
    }

    private void HandleAdjustment(Adjustment adjustment)
    {
        Adjuster.ApplyAdjustment(adjustment);
        if (ApplyAdjustments is not { } apply)
        {
            Adjuster.SavePendingAdjustments();
            return;
        }
        var pending = Adjuster.PendingAdjustments;
        if (pending.Count == 0)
            return;
        // The handler gets its own list, so clearing the pending one does not empty what it holds.
        var packs = new List<BackendRewardPack>(pending);
        apply(packs);
        pending.Clear();
        // The stored list must be emptied too, or the same packs would be granted again after the next start.
        Adjuster.SavePendingAdjustments();
        OnPendingAdjustmentsApplied?.Invoke();
        AppPlugin.AdjustmentChanged();
    }
}
