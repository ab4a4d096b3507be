namespace Velmora.Parcelon;

/// <summary>A pending load of any result type, so one map can hold loads of different types.</summary>
public abstract class TaskCompletionSourceWrapperBase
{
    private readonly object _taskCompletionSource;

    protected TaskCompletionSourceWrapperBase(object taskCompletionSource) => _taskCompletionSource = taskCompletionSource;

    protected object Source => _taskCompletionSource;

    public void CancelTask() => CancelTaskInternal();

    public bool IsCancelled() => IsCancelledInternal();

    public Task GetTask() => GetTaskInternal();

    protected abstract void CancelTaskInternal();

    protected abstract bool IsCancelledInternal();

    protected abstract Task GetTaskInternal();
}
