namespace Velmora.Nembo;

/// <summary>The cloud plug-in on "NativeInterface": cloud key-value storage; its members come with the subsystem that uses it.</summary>
public interface IICloudPlugin
{
}
