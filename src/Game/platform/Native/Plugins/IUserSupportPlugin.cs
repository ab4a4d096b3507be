namespace Velmora.Nembo;

/// <summary>The native user-support centre; the interface declares nothing, the plug-in carries the calls.</summary>
public interface IUserSupportPlugin
{
}
