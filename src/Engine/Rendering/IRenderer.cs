namespace Quib.Engine;

/// <summary>Draws a world's cameras, renderers and labels at the end of each frame.</summary>
public interface IRenderer : IDisposable
{
    void Render(World world);
}
