namespace Velmora.Enterprise.Http;

/// <summary>An HTTP request that failed or answered without the data the caller needs.</summary>
public class HttpCallException : Exception
{
    public HttpCallException(string message)
        : base(message)
    {
    }
}
