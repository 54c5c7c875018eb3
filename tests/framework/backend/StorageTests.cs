/*
 * Runs the storage service against the rig's backend. The constructor logs in and initialises the
 * service, so a test begins with a ready client. Writes go through Set, whose callback notes both
 * sides of a conflict in the shared list and returns the answer that the test chose. Between
 * writes, tests restart the client, edit the account on the server or let Wire answer in its
 * place, then check the returned code and the value read back.
 */
using System.Text;
using System.Text.Json.Nodes;
using Tavril;
using ZarnGames.Framework.ZarnTavril;
using static Tavril.Storage;

namespace Pello.Tests.Framework.Backend;

public sealed class StorageTests : BackendRig
{
    private const string Key = "save.é";
    /// <summary>
    /// The dot and the accented letter are escaped byte by byte in UTF-8: the dot becomes _2E and é
    /// becomes _C3_A9.
    /// </summary>
    private const string ServerKey = "[my]/[client]/save_2E_C3_A9";

    private readonly List<(string, string)> conflicts = [];

    public StorageTests() => Start();

    private TavrilStorageService Cloud => Get<TavrilStorageService>();

    /// <summary>
    /// The value travels as JSON text, so its quotes are sent too, as %22. Only the raw row spells
    /// the value out; the compressed row checks just the fields after it.
    /// </summary>
    [Theory]
    [InlineData(UploadMode.ModeRaw, "value=%22a%20%26%20%C3%A9%22&encoding=SDKv1&hash=&force=false")]
    [InlineData(UploadMode.ModeCompressed, "&encoding=SDKv2&hash=&force=false")]
    public void A_value_is_read_back_and_overwritten_after_a_restart(UploadMode mode, string formEnd)
    {
        Assert.Equal(new(ErrorCode.ErrorNoSuchKey), Run.Await(Cloud.Get<string>(Key)));
        Assert.Equal(ErrorCode.NoError, Set("a & é", mode: mode));
        Assert.EndsWith(formEnd, Encoding.UTF8.GetString(Wire.Sent("/state")[^1].Body!));

        Restart();
        // The restarted client has not logged in or initialised yet, so a write fails until Start
        // has run again.
        Assert.Equal(ErrorCode.ErrorNetworkFailure, Set("too early"));
        Start();
        var account = Sessions.GetTavrilAccountId()!;
        // An account without the key is left out of the answer, so two accounts asked for give a
        // single entry.
        var others = Run.Await(Cloud.Get<string>([account, "nobody"], Key)).Payload!;
        Assert.Equal(new(account, "a & é"), others.Single());
        Assert.Equal(ErrorCode.NoError, Set("second", mode: mode));
        Assert.Equal("second", Run.Await(Cloud.Get<string>(Key)).Payload);
        Assert.Empty(conflicts);
    }

    [Fact]
    public void A_write_from_elsewhere_is_settled_by_the_callback()
    {
        Set("old");
        // The planted hash is not the one left by the first write, which is what makes the next
        // write a conflict.
        EditAccount(account => account["storage"]![ServerKey] = Stored("\"theirs\"", "SDKv1"));

        Assert.Equal(ErrorCode.NoError, Set("mine", resolved: "\"both\""));

        Assert.Equal([("\"mine\"", "\"theirs\"")], conflicts);
        Assert.Equal("both", Run.Await(Cloud.Get<string>(Key)).Payload);
    }

    /// <summary>
    /// The callback answers in JSON text: an empty answer drops the key, while a quoted one is
    /// written as the new value.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("\"again\"", "again")]
    public void A_key_that_the_server_lost_is_dropped_or_written_again(string resolved, string? stored)
    {
        Set("old");
        EditAccount(account => account["storage"] = new JsonObject());
        Assert.Equal(ErrorCode.NoError, Set("mine", resolved));
        Assert.Equal(stored, Run.Await(Cloud.Get<string>(Key)).Payload);

        Set("later");
        // A lost key reaches the callback as an empty remote value. The list still has one entry
        // after the later write, so the conflict was settled for good.
        Assert.Equal([("\"mine\"", "")], conflicts);
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("XQBAAAAaAAAAAAAAAAAzm8A=")]
    [InlineData("")]
    public void A_damaged_compressed_value_is_reported_as_such(string value)
    {
        EditAccount(account => account["storage"]![ServerKey] = Stored(value, "SDKv2"));
        Assert.Equal(ErrorCode.ErrorUndecodableCompressedData, Run.Await(Cloud.Get<string>(Key)).ErrorCode);
    }

    [Theory]
    [InlineData(0, ErrorCode.ErrorNetworkFailure)]
    [InlineData(200, ErrorCode.ErrorNetworkFailure)]
    [InlineData(400, ErrorCode.ErrorMalformedRequest)]
    [InlineData(409, ErrorCode.ErrorConflict)]
    [InlineData(502, ErrorCode.ErrorServiceNotAvailable)]
    public void A_failed_write_is_a_code_and_never_a_success(int status, ErrorCode expected)
    {
        // Zero stands for having no connection. The row with 200 fails as well, because its body
        // is not a usable answer.
        App.IsOnline = status != 0;
        Wire.Answer("/storage/", status, "rubbish");
        Assert.Equal(expected, Set("mine"));
    }

    private static JsonObject Stored(string value, string encoding) =>
        new() { ["value"] = value, ["encoding"] = encoding, ["hash"] = "another" };

    private void Start()
    {
        LogIn();
        Run.Await(Cloud.Init());
    }

    private ErrorCode Set(string value, string resolved = "", UploadMode mode = UploadMode.ModeCompressed)
    {
        return Run.Await(Cloud.Set(Key, value, Resolve, mode)).ErrorCode;

        string Resolve(string key, string local, string remote)
        {
            conflicts.Add((local, remote));
            return resolved;
        }
    }
}
