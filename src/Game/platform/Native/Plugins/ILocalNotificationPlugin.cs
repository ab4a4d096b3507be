namespace Velmora.Nembo;

/// <summary>The local-notification plug-in on "NativeInterface"; the game calls none of its members.</summary>
public interface ILocalNotificationPlugin
{
}
