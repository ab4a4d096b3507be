using System.Globalization;

namespace Velmora.Enterprise.Backend;

/// <summary>A backend reply whose response code is neither a success nor a rejection.</summary>
public sealed class ResponseCodeException : Exception
{
    public ResponseCodeException(int code)
        : base("Unexpected backend response code " + code.ToString(CultureInfo.InvariantCulture))
    {
        Code = code;
    }

    public int Code { get; }
}
