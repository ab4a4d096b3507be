/*
 * Stores a typed completion source in the untyped base, whose public calls come back here to
 * cancel it or read its task.
 */
namespace Velmora.Parcelon;

/// <summary>A pending load whose result is a <typeparamref name="T"/>.</summary>
public sealed class TaskCompletionSourceWrapper<T> : TaskCompletionSourceWrapperBase
{
    public TaskCompletionSourceWrapper(TaskCompletionSource<T> taskCompletionSource)
        : base(taskCompletionSource)
    {
    }

    public TaskCompletionSource<T>? TaskCompletionSource => Source as TaskCompletionSource<T>;

    /// <summary>
    /// A load that already finished keeps its result: TrySetCanceled then returns false instead of
    /// throwing.
    /// </summary>
    protected override void CancelTaskInternal() => TaskCompletionSource?.TrySetCanceled();

    protected override bool IsCancelledInternal() => TaskCompletionSource?.Task.IsCanceled ?? false;

    protected override Task GetTaskInternal() => TaskCompletionSource!.Task;
}
