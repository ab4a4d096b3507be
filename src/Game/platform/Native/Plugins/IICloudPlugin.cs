namespace Velmora.Nembo;

/// <summary>The cloud plug-in on "NativeInterface": cloud key-value storage, which keeps nothing on this platform.</summary>
public interface IICloudPlugin
{
    void SaveToICloud(string key, string value);
}
