using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Tavril;

/// <summary>The encryption of what the SDK keeps on the device: AES-256 in CBC mode, with one fixed IV.</summary>
public static class CryptoUtils
{
    private const int BlockBytes = 16;

    private static byte[] Iv => Encoding.UTF8.GetBytes(BackendSettings.Current.initializationVector);

    /// <summary>Gives the form in which a preference holds the text.</summary>
    public static string Encrypt(string text, string key)
    {
        using var aes = Cipher(key);
        return Security.EncodePadded(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Iv));
    }

    /// <summary>Throws a <see cref="FormatException"/> when the stored form is not Base64.</summary>
    public static string Decrypt(string stored, string key)
    {
        var encrypted = Base64Url.DecodeFromChars(stored);
        if (encrypted.Length == 0 || encrypted.Length % BlockBytes != 0)
        {
            throw new CryptographicException("wrong encrypted data size");
        }

        using var aes = Cipher(key);
        var padded = aes.DecryptCbc(encrypted, Iv, PaddingMode.None);
        if (padded[^1] > BlockBytes)
        {
            throw new CryptographicException("wrong padding size");
        }

        return Encoding.UTF8.GetString(padded, 0, padded.Length - padded[^1]);
    }

    private static Aes Cipher(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
