using System.Runtime.CompilerServices;

namespace Quib.Engine;

/// <summary>A load that reads in the background and finishes on the main thread, where its completion handlers and awaiting code run.</summary>
public abstract class AssetLoadOperation
{
    private List<Action<AssetLoadOperation>>? _completed;
    private List<Action>? _continuations;

    public bool IsDone { get; private set; }

    /// <summary>Relative order among pending loads; 0 is the lowest.</summary>
    public int Priority { get; set; }

    /// <summary>Raised on the main thread when the load finishes; a handler added after that runs at once.</summary>
    public event Action<AssetLoadOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                Run(value);
                return;
            }
            (_completed ??= new()).Add(value);
        }
        remove => _completed?.Remove(value);
    }

    public Awaiter GetAwaiter() => new(this);

    protected void Finish()
    {
        if (IsDone)
            return;
        IsDone = true;
        if (_completed is not null)
        {
            foreach (var handler in _completed)
                Run(handler);
            _completed = null;
        }
        if (_continuations is not null)
        {
            var continuations = _continuations;
            _continuations = null;
            foreach (var continuation in continuations)
                continuation();
        }
    }

    private void Run(Action<AssetLoadOperation> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
    }

    /// <summary>Lets code await a load; it resumes on the main thread when the load finishes.</summary>
    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly AssetLoadOperation _operation;

        internal Awaiter(AssetLoadOperation operation) => _operation = operation;

        public bool IsCompleted => _operation.IsDone;

        public void OnCompleted(Action continuation)
        {
            if (_operation.IsDone)
                continuation();
            else
                (_operation._continuations ??= new()).Add(continuation);
        }

        public void GetResult()
        {
        }
    }
}
