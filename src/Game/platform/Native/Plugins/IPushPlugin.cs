namespace Velmora.Nembo;

/// <summary>The push plug-in on "NativeInterface": remote notifications; the game calls none of its members.</summary>
public interface IPushPlugin
{
}
