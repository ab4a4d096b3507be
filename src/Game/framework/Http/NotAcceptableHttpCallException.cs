namespace Velmora.Enterprise.Http;

/// <summary>A request the remote side refused, with what it sent back.</summary>
public sealed class NotAcceptableHttpCallException<T> : HttpCallException
{
    public NotAcceptableHttpCallException(bool isFromRemoteDevice, string message, T obj)
        : base(message)
    {
        IsFromRemoteDevice = isFromRemoteDevice;
        Obj = obj;
    }

    public bool IsFromRemoteDevice { get; }

    public T Obj { get; }
}
