namespace Velmora.Nembo;

/// <summary>The local-notification plug-in on "NativeInterface".</summary>
public interface ILocalNotificationPlugin
{
}
