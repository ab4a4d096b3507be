namespace Velmora.Nembo;

/// <summary>The push plug-in on "NativeInterface": remote notifications.</summary>
public interface IPushPlugin
{
}
