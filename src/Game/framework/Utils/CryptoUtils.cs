using System.Security.Cryptography;
using System.Text;

namespace Velmora.Enterprise.Utils;

/// <summary>SHA-1 digests as 40 lower-case hexadecimal digits.</summary>
public static class CryptoUtils
{
    /// <summary>The digest of the text's UTF-8 bytes.</summary>
    public static string Sha1(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Sha1(Encoding.UTF8.GetBytes(text));
    }

    public static string Sha1(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Convert.ToHexStringLower(SHA1.HashData(bytes));
    }
}
