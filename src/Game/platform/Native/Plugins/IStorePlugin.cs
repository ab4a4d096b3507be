namespace Velmora.Nembo;

/// <summary>The store plug-in on "NativeInterface" as the game reads it: whether the player has paid.</summary>
public interface IStorePlugin
{
    bool IsPaidUser { get; }
}
