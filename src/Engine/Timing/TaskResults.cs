namespace Quib.Engine;

/// <summary>Reads the result of a task that has already finished, so a frame never blocks on one that has not.</summary>
public static class TaskResults
{
    /// <summary>The task's result, or its failure rethrown; a task still running throws instead of blocking the caller.</summary>
    public static T CompletedResult<T>(this Task<T> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!task.IsCompleted)
            throw new InvalidOperationException("The task has not finished; await it instead of reading its result.");
#pragma warning disable RS0030 // The task has finished, so reading its result cannot block.
        return task.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }
}
