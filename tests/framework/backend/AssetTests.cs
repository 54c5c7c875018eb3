/*
 * Checks how the asset service fetches, verifies, stores and sweeps downloaded files, using one
 * text asset that the constructor places on the local server. Start logs in and waits for the
 * catalogue, after which LoadAll or Load downloads and Note records the failure for the test to
 * compare. Wire can replace downloads under "/files/" or alter the catalogue under "/quimbal/".
 * Partial downloads live beside their target with ".tmp" added, and the catalogue is cached in the
 * preferences, so both outlast Restart.
 */
using Pello.Engine.Web;
using Tavril;
using ZarnGames.Framework.ZarnTavril;

namespace Pello.Tests.Framework.Backend;

public sealed class AssetTests : BackendRig
{
    private const string Name = "pack/digits 1.txt";

    /// <summary>By md5sum.</summary>
    private const string DigitsHash = "7a08b07e84641703e5f2c836aa59a170";

    /// <summary>
    /// Ten times ten characters make 100 bytes; the cut at 40 and the progress of 100 rest on this
    /// length.
    /// </summary>
    private static readonly string Digits = string.Concat(Enumerable.Repeat("0123456789", 10));

    private (string, Assets.ErrorCode, string)? failure;

    /// <summary>
    /// The base constructor has already booted the game, but the asset is on the server before
    /// Start asks for the catalogue.
    /// </summary>
    public AssetTests() => WriteServerFile($"assets/{Name}", Digits);

    private TavrilAssetsService Service => Get<TavrilAssetsService>();

    private static string LocalPath => Path.Combine(AssetFolder.Root, Name);

    [Fact]
    public void A_broken_download_resumes_after_a_restart_and_is_then_never_fetched_again()
    {
        Start();
        Assert.Equal(DigitsHash, Service.GetMetaData()[Name].Hash);
        // Imitates a connection lost midway: 40 bytes are on the disk when the request reports its
        // failure.
        Wire.On("/files/", request =>
        {
            File.WriteAllText(request.DownloadPath!, Digits[..40]);
            return Task.FromResult(WebResponse.Failed("Connection reset"));
        });
        Assert.False(LoadAll());
        Assert.Null(Service.GetPath(Name));

        Restart();
        // Asked before Start, so the name can only come from the cached catalogue.
        Assert.Equal([Name], Service.GetNames());
        Start();
        var progress = new List<(double, double)>();
        Assert.True(
            Run.Await(Service.Load([Name], onProgress: (_, _, total, loaded) => progress.Add((loaded, total)))));
        Assert.True(LoadAll());

        // Wire is new since the restart, so this counts only later requests: one download serves
        // both the Load and the LoadAll after it.
        var download = Assert.Single(Wire.Sent("/files/"));
        // The 40 bytes kept make the range start at 40, and status 206 shows that the server sent
        // only the rest.
        Assert.Equal(("bytes=40-100", 206), (download.Headers["Range"], download.Response!.Status));
        Assert.Equal(Digits, File.ReadAllText(Service.GetPath(Name)!));
        Assert.Equal([(100, 100)], progress);
    }

    [Fact]
    public void A_file_with_another_checksum_is_deleted()
    {
        Start();
        // Start already has the true catalogue, so the false hash takes effect only because
        // loading asks for the catalogue again.
        Wire.Tamper("/quimbal/", answer => answer["assets"]![0]!["hash"] = new string('0', 32));
        Assert.False(LoadAll());
        Assert.Equal((Name, Assets.ErrorCode.ErrorOther, "Unable to load"), failure);
        // Nothing may remain, not even a partial file, or a later load could resume from bad data.
        Assert.Empty(Directory.GetFiles(AssetFolder.Root, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("../../victim")]
    [InlineData("../assets_service_2/victim")]
    [InlineData("{data}/victim")]
    public void A_name_cannot_lead_out_of_the_folder(string name)
    {
        // The data folder is known only at run time, while attribute arguments must be constants.
        // This case yields an absolute path, which GetFullPath returns without joining it to the
        // root.
        name = name.Replace("{data}", Run.DataFolder);
        var victim = Path.GetFullPath(name, AssetFolder.Root);
        AtomicFile.Write(victim, "untouched");
        Start();
        Wire.Tamper("/quimbal/", answer => answer["assets"]![0]!["name"] = name);

        LoadAll();

        Assert.Contains(Run.Logs, line => line.StartsWith("assets: ") && line.Contains("leads outside the folder"));
        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Null(Service.GetPath(name));
        // The name must stay out of the saved catalogue as well, or the next start would read it
        // back.
        Assert.DoesNotContain("victim", Preferences.GetString(TavrilAssetsService.SaveKey));
    }

    [Fact]
    public void A_failed_rename_fails_the_load()
    {
        Start();
        // A folder at the target path makes the final rename fail although the download itself
        // succeeds.
        Directory.CreateDirectory(LocalPath);
        Assert.False(LoadAll());
        Assert.Equal((Name, Assets.ErrorCode.ErrorOther, "Unable to load"), failure);
        Assert.Contains("Failed to rename", Assert.Single(Run.TakeErrors()));
    }

    [Fact]
    public void A_missing_name_fails_before_any_download()
    {
        Start();
        // One known and one unknown name: the whole load fails, and the known one is not
        // downloaded either.
        Assert.False(Run.Await(Service.Load([Name, "nothing"], onError: Note)));
        Assert.Equal(("nothing", Assets.ErrorCode.ErrorAssetNotFound, "Assets not found"), failure);
        Assert.Empty(Wire.Sent("/files/"));
    }

    [Fact]
    public void Obsolete_files_are_swept_once_for_each_version()
    {
        var obsolete = Path.Combine(AssetFolder.Root, "old.bin");
        AtomicFile.Write(obsolete, "");
        AtomicFile.Write(LocalPath + ".tmp", "012");
        Start();
        // The file outside the catalogue goes, while the partial download of a listed asset stays
        // so that it can be resumed.
        Assert.Equal((false, true), (File.Exists(obsolete), File.Exists(LocalPath + ".tmp")));

        AtomicFile.Write(obsolete, "");
        Restart();
        Start();
        // The same version has already swept, so the file planted again before the restart is left
        // alone.
        Assert.True(File.Exists(obsolete));
    }

    [Fact]
    public void An_unreadable_cache_is_empty_and_an_answer_without_a_catalogue_is_retried()
    {
        Preferences.SetString(TavrilAssetsService.SaveKey, "{ broken");
        Assert.Empty(Service.GetNames());
        Wire.Answer("/quimbal/", 404, """{"message":"No such application"}""");
        LogIn();
        Run.Await(Service.Init());
        Settle();
        // Init finishes even though the catalogue was refused; the retry then comes by itself
        // while Run.Until plays on.
        Assert.False(Service.IsMetaDataFetched);

        Wire.Mend();
        Run.Until(() => Service.IsMetaDataFetched);
        Assert.Equal([Name], Service.GetNames());
    }

    private void Start()
    {
        LogIn();
        Run.Await(Service.Init());
        Run.Until(() => Service.IsMetaDataFetched);
    }

    private bool LoadAll() => Run.Await(Service.LoadAll(onError: Note));

    /// <summary>
    /// Single throws unless exactly one name failed, so a wider failure cannot pass unnoticed.
    /// </summary>
    private void Note(List<string> requested, List<string> failed, Assets.ErrorCode code, string message) =>
        failure = (failed.Single(), code, message);
}
