namespace Quib.Engine;

/// <summary>Reusable command buffers: passes take one, record, run it and give it back in the same call.</summary>
public sealed class CommandBufferPool
{
    private readonly Stack<CommandBuffer> _free = new();

    public CommandBuffer Get(string name = "")
    {
        var buffer = _free.Count > 0 ? _free.Pop() : new CommandBuffer();
        buffer.Name = name;
        buffer.Clear();
        return buffer;
    }

    public void Release(CommandBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.Clear();
        _free.Push(buffer);
    }
}
