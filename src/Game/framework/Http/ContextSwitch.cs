using System.Runtime.CompilerServices;

namespace Velmora.Enterprise.Http;

/// <summary>Awaiting it moves the rest of the method onto the given synchronization context, which stays current there.</summary>
internal readonly struct ContextSwitch : INotifyCompletion
{
    private readonly SynchronizationContext _context;

    public ContextSwitch(SynchronizationContext context) => _context = context;

    public ContextSwitch GetAwaiter() => this;

    // Always yields once, even when already on the context.
    public bool IsCompleted => false;

    public void OnCompleted(Action continuation)
    {
        var context = _context;
        context.Post(
            _ =>
            {
                var previous = SynchronizationContext.Current;
                SynchronizationContext.SetSynchronizationContext(context);
                try
                {
                    continuation();
                }
                finally
                {
                    SynchronizationContext.SetSynchronizationContext(previous);
                }
            },
            null);
    }

    public void GetResult()
    {
    }
}
