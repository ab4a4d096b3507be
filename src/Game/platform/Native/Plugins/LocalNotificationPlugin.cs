using Quib.Engine;

namespace Velmora.Nembo;

/// <summary>The local-notification plug-in on "NativeInterface".</summary>
public sealed class LocalNotificationPlugin : Component, ILocalNotificationPlugin
{
}
