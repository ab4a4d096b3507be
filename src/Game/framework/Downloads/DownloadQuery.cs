namespace Velmora.Enterprise.Backend;

/// <summary>One queued download: the URL, whether to fetch even when cached, whether the result carries the bytes, its cancellation and its completion.</summary>
public readonly struct DownloadQuery
{
    public DownloadQuery(string url, bool forceDownload, bool returnData, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(url);
        Url = url;
        ForceDownload = forceDownload;
        ReturnData = returnData;
        CancellationToken = cancellationToken;
        // Continuations run elsewhere, so completing a query never runs its caller's code inside the queue loop.
        TaskCompletionSource = new TaskCompletionSource<byte[]?>(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    public string Url { get; }

    public bool ForceDownload { get; }

    public bool ReturnData { get; }

    /// <summary>None means the query cannot be cancelled.</summary>
    public CancellationToken CancellationToken { get; }

    /// <summary>The query's result: the file's bytes when asked for, else none.</summary>
    public TaskCompletionSource<byte[]?> TaskCompletionSource { get; }
}
