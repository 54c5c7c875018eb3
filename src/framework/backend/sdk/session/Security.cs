using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Tavril;

/// <summary>The signatures by which the application and the backend know each other.</summary>
public static class Security
{
    private const int ShortestKey = 32;

    public static byte[] GetSignatureBytes(string secret, byte[] data)
    {
        var key = secret.PadRight(ShortestKey, BackendSettings.Current.signingFiller[0]);
        return HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), data);
    }

    public static string GetSignature(string secret, string text) =>
        Base64Url.EncodeToString(GetSignatureBytes(secret, Encoding.UTF8.GetBytes(text)));

    public static bool IsValidSignature(string signature, string secret, string text) =>
        Base64Url.IsValid(signature) && CryptographicOperations.FixedTimeEquals(
            Base64Url.DecodeFromChars(signature), GetSignatureBytes(secret, Encoding.UTF8.GetBytes(text)));

    /// <summary>Base64 in the URL-safe alphabet that, unlike a signature, keeps its padding.</summary>
    public static string EncodePadded(byte[] bytes) =>
        Convert.ToBase64String(bytes).Replace('+', '-').Replace('/', '_');
}
