/*
 * Holds the client's signatures, registry encryption and LZMA coding against values and streams
 * made by other tools. A TestRun with its own backend settings fixes the key and initialization
 * vector, which makes the encrypted text repeatable. The registry tests plant text in the
 * preferences and then ask Session what it can restore, which drives reading, recovery and
 * logging. The LZMA tests join header and stream from constants, or pipe data through the xz
 * program, which must therefore be installed.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Tavril;

namespace Pello.Tests.Framework.Backend;

/// <summary>Every expected value here was made by openssl, basenc or xz, and xz reads what the game writes.</summary>
public sealed class EncodingTests : IDisposable
{
    /// <summary>
    /// 32 ASCII characters give the 32 bytes that AES-256 needs.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789abcdef";
    private const string RegistryText = """{"IdentitySession":{"CurrentPlayerRefreshToken":"é?>"}}""";

    // openssl enc -aes-256-cbc | basenc --base64url
    private const string StoredRegistry =
        "Yne-a-fCLZT67TBMB9ZPkTrMWuciufhsfffjNOTGsVYzbmOh-V-PuHsV9pFshrBIJAkp6DPIQXc43RzwZOfUvw==";

    /// <summary>
    /// 24 characters of base64 hold 16 bytes, exactly one AES block, so decryption gets as far as
    /// the padding before it fails.
    /// </summary>
    private const string BadlyPadded = "gl-A9EanDD4eLyy-F80wGg==";

    // xz --format=lzma --lzma1=preset=6,dict=16KiB, which writes the length as unknown
    private const string LzmaProperties = "5d00400000";
    /// <summary>
    /// A whole file is the five bytes of properties, eight bytes of length with the lowest first,
    /// and then this stream.
    /// </summary>
    private const string LzmaStream = "00339bc005c1e325d88b36198602903c8bffffc3180000";

    /// <summary>
    /// These settings must agree with the constants above: another key or vector would change every
    /// encrypted text.
    /// </summary>
    private readonly TestRun run = new(("settings/BackendSettings.yaml", $"""
        asset: BackendSettings
        serverUrl: http://backend.localhost
        calendarUrl: http://backend.localhost
        signingFiller: "0"
        registryKey: {Key}
        localStorageKey: {Key}
        initializationVector: fedcba9876543210
        """));

    public void Dispose() => run.Dispose();

    // openssl dgst -sha256 -hmac, with the short secret padded by hand
    [Theory]
    [InlineData("short", "UI4E7XLdINsl8CPhzLj9ZMEkzNkgNmN-C4USY9X-xB0")]
    [InlineData("a-secret-of-more-than-thirty-two-characters", "S74TDeZeyqu-TxecokS40Fu7FfvO9V91OCeUkH26wYK")]
    public void Signatures(string secret, string signature)
    {
        Assert.Equal(signature, Security.GetSignature(secret, "hello"));
        Assert.True(Security.IsValidSignature(signature, secret, "hello"));
        Assert.False(Security.IsValidSignature(signature, secret, "hellO"));
        // Text that cannot be decoded counts as a wrong signature and does not throw.
        Assert.False(Security.IsValidSignature("not base64!", secret, "hello"));
    }

    [Fact]
    public void The_registry_is_encrypted_and_an_older_refresh_token_is_found_in_it()
    {
        Assert.Equal(StoredRegistry, CryptoUtils.Encrypt(RegistryText, Key));
        // The stored text has the older member names, IdentitySession and
        // CurrentPlayerRefreshToken, and must still yield a session.
        Preferences.SetString(Registry.PreferenceKey, StoredRegistry);
        Assert.True(Session.HasRestorableSession());
    }

    /// <summary>
    /// "AAAA" decodes to three bytes, which is no multiple of the 16-byte block, so it fails on its
    /// size before the padding matters.
    /// </summary>
    [Theory]
    [InlineData(BadlyPadded, "wrong padding size")]
    [InlineData("AAAA", "wrong encrypted data size")]
    public void An_unreadable_registry_is_kept_aside_and_its_last_good_copy_used(string stored, string reason)
    {
        Assert.Equal(reason, Assert.Throws<CryptographicException>(() => CryptoUtils.Decrypt(stored, Key)).Message);
        Preferences.SetString(Registry.PreferenceKey, StoredRegistry);
        // Called for its write, which keeps the former registry as the previous copy. That copy
        // still has the token, so the session can be restored below although the token was just
        // removed.
        Session.RemoveSessionRefreshToken();
        Preferences.SetString(Registry.PreferenceKey, stored);

        Assert.True(Session.HasRestorableSession());
        Assert.Equal(stored, Preferences.GetString(Registry.DamagedKey));
        Assert.Contains(run.Logs, line => line.StartsWith("The registry cannot be read") && line.Contains(reason));

        // With no good copy left, it starts afresh and says so, keeping this one aside as well.
        Preferences.SetString(Registry.PreferenceKey, stored);
        // The previous copy must be spoiled too, or it would rescue the session as it did above.
        Preferences.SetString(Registry.PreviousKey, stored);
        Assert.False(Session.HasRestorableSession());
        // The first damaged text already holds DamagedKey, so the second gets a numbered key and
        // overwrites nothing.
        Assert.Equal(stored, Preferences.GetString(Registry.DamagedKey + "-2"));
        Assert.Contains(run.Logs, line => line.EndsWith("the backend client starts afresh."));
    }

    [Theory]
    [InlineData("""{"session":{"refreshToken":{"a":1}},"pelquin":{"installationID":"I"}}""", "session")]
    [InlineData("""{"session":"token","Analytics::Impl.session_id":-4}""", "Analytics::Impl.session_id")]
    public void A_registry_member_of_the_wrong_shape_is_refused_alone(string text, string key)
    {
        Preferences.SetString(Registry.PreferenceKey, CryptoUtils.Encrypt(text, Key));

        Assert.False(Session.HasRestorableSession());
        // The refused member does not take the rest down: an installation ID is still available.
        Assert.NotEmpty(DeviceInfo.InstallationId);
        Assert.Contains(run.Logs, line => line.StartsWith($"the registry: \"{key}\" is not of its shape"));
    }

    [Fact]
    public void Lzma_is_written_with_its_real_length_and_read_with_or_without()
    {
        var text = "go live, go live, go live!"u8.ToArray();
        var packed = Lzma.Compress(text);
        // The text has 26 bytes, 1a in hexadecimal, and the length field starts with its lowest
        // byte.
        Assert.Equal(LzmaProperties + "1a00000000000000" + LzmaStream, Convert.ToHexStringLower(packed));
        Assert.Equal(text, Lzma.Decompress(packed));
        // Eight bytes of ff mean an unknown length, so the reader stops at the end marker in the
        // stream. The same stream serves both headers, so the game writes that marker as well.
        Assert.Equal(text, Lzma.Decompress(Convert.FromHexString(LzmaProperties + "ffffffffffffffff" + LzmaStream)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100_000)]
    public void Lzma_keeps_values_of_any_size(int size)
    {
        // Random bytes hardly compress, which tests the literal path over more than one
        // dictionary; size 0 tests a stream with no content.
        var noise = RandomNumberGenerator.GetBytes(size);
        Assert.Equal(noise, Lzma.Decompress(Lzma.Compress(noise)));
    }

    // Larger than the dictionary, and partly repeated so that the stream has matches to find.
    [Fact]
    public void Lzma_that_the_game_writes_is_read_by_xz_and_what_xz_writes_is_read_by_the_game()
    {
        // The list repeats after 97 items, or 475 bytes: ten items of four bytes and 87 of five.
        // Matches are thus within reach, while the random tail offers almost none.
        var value = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(0, 4000).Select(i => $"{i % 97}é,")))
            .Concat(RandomNumberGenerator.GetBytes(20_000)).ToArray();
        Assert.Equal(value, Xz(Lzma.Compress(value), "--format=lzma", "--decompress"));
        // The two xz runs use different dictionary sizes, so the reader has to follow the header
        // and not assume the size that the game writes.
        Assert.Equal(value, Lzma.Decompress(Xz(value, "--format=lzma")));
        Assert.Equal(value, Lzma.Decompress(Xz(value, "--format=lzma", "--lzma1=preset=1,dict=4KiB")));
    }

    /// <summary>
    /// In order: four bytes where the header needs 13; a stream cut short; a length of 27 (1b) for
    /// 26 bytes; an unknown length with no end marker; a length whose highest byte is f0, far
    /// beyond any array; and a first byte of ff, above the format's highest value of 224.
    /// </summary>
    [Theory]
    [InlineData("5d004000", "shorter than its header")]
    [InlineData(LzmaProperties + "1a00000000000000" + "00339bc005c1e325d8", "damaged")]
    [InlineData(LzmaProperties + "1b00000000000000" + LzmaStream, "damaged")]
    [InlineData(LzmaProperties + "ffffffffffffffff" + "00339bc005c1e325d8", "damaged")]
    [InlineData(LzmaProperties + "00000000000000f0" + LzmaStream, "length of")]
    [InlineData("ff00400000" + "1a00000000000000" + LzmaStream, "damaged")]
    public void Damaged_lzma_is_refused(string hex, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => Lzma.Decompress(Convert.FromHexString(hex)));
        Assert.Contains(reason, error.Message);
    }

    private static byte[] Xz(byte[] input, params string[] arguments)
    {
        var start = new ProcessStartInfo("xz", [.. arguments, "--stdout"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        using var xz = Process.Start(start)!;
        // Input is written on another thread while this one reads. With both on one thread, each
        // process could wait for ever on a full pipe.
        var writing = Task.Run(() =>
        {
            xz.StandardInput.BaseStream.Write(input);
            // Closing the input tells xz that the data is complete; without it xz would keep
            // waiting.
            xz.StandardInput.Close();
        });
        using var output = new MemoryStream();
        xz.StandardOutput.BaseStream.CopyTo(output);
        // Brings up any exception from the writing task. The exit code below may be read only once
        // the process has ended.
        writing.Wait();
        xz.WaitForExit();
        Assert.Equal(0, xz.ExitCode);
        return output.ToArray();
    }
}
