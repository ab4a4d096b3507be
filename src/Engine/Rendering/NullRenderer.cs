namespace Quib.Engine;

/// <summary>The renderer of a headless host: draws nothing.</summary>
public sealed class NullRenderer : IRenderer
{
    public void Render(World world)
    {
    }

    public void Dispose()
    {
    }
}
