/*
 * Checks the hot update's settings, request addresses, built-in file list and size texts without
 * running an update. LoadSettings writes a settings file to a temporary folder and loads it with a
 * host; the static helpers then answer from those settings. The built-in list is read from a root
 * set through StreamingAssetsHelper, and its result is kept beyond a single GameQueryServices
 * object, so the order of writing, querying and deleting the file matters in those tests.
 */
using HotUpdate.Orlix.HotUpdate;
using HotUpdate.Orlix.HotUpdate.NetWork;
using Orlix.Engine.Logging;
using Orlix.Game.Tests.Support;
using QenSdk;

namespace Orlix.Game.Tests.HotUpdate;

/// <summary>Where the hot update asks for its files, and which files count as shipped with the program.</summary>
public sealed class HotUpdateEndpointTests : SessionScope, IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Hides the base method; naming IDisposable again on the class makes a call through the
    /// interface land here. The session ends before its folder is removed.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("res.example.com", "https://res.example.com/oss/orlix/res/10001/PC/v2.2.0/a.zip")]
    [InlineData("https://res.example.com:8443/", "https://res.example.com:8443/oss/orlix/res/10001/PC/v2.2.0/a.zip")]
    [InlineData("http://127.0.0.1:8000", "http://127.0.0.1:8000/oss/orlix/res/10001/PC/v2.2.0/a.zip")]
    [InlineData("http://res.example.com", null)]
    [InlineData("", null)]
    [InlineData("ftp://127.0.0.1", null)]
    [InlineData("bad host name", null)]
    public void A_file_is_asked_for_below_the_bucket_and_the_platform_folder_and_only_over_https_or_loopback_http(string host, string? url)
    {
        LoadSettings(host);

        var request = OssResHelper.MakeOssRequest(FsmInitializePackage.GetHostServerURL() + "/a.zip");

        Assert.Equal(url, request?.Url.AbsoluteUri);
        Assert.Equal(url is null ? null : OssResHelper.RequestTimeout, request?.Timeout);
    }

    /// <summary>
    /// Keys are case-sensitive: "RES_HOST" gets the same empty answer as an unknown key.
    /// </summary>
    [Theory]
    [InlineData("res_host", "h")]
    [InlineData("bucket", "orlix")]
    [InlineData("res_ip", "res/10001")]
    [InlineData("res_version", "v2.2.0")]
    [InlineData("RES_HOST", "")]
    [InlineData("privacy", "")]
    public void The_string_settings_answer_the_four_endpoint_keys_exactly_and_nothing_else(string key, string value)
    {
        LoadSettings("h");
        Assert.Equal(value, QenBaseExt.GetStringConfig(key));
    }

    [Fact]
    public void Damaged_settings_leave_no_server_and_are_logged()
    {
        var log = new MemoryLog();
        File.WriteAllText(folder.File(ConfigureExt.FileName), "{ not json");
        ConfigureExt.Load(folder.Path, null, log);
        Assert.Equal("", LoadConst.GetResHost());
        Assert.Null(OssResHelper.MakeOssRequest("a.zip"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_built_in_list_is_read_once_keeps_the_first_of_a_file_named_twice_and_answers_by_package()
    {
        folder.Write("kwo/BuildinFileManifest.json", """
            {"BuildinFiles":[
              {"PackageName":"ActivityPackage","FileName":"a.zip","FileCRC32":"1"},
              {"PackageName":"ActivityPackage","FileName":"a.zip","FileCRC32":"2"},
              {"PackageName":"ActivityPackage","FileName":"b.zip","FileCRC32":"3"},
              {"PackageName":"Other","FileName":"c.zip","FileCRC32":"4"}]}
            """);
        StreamingAssetsHelper.SetRoot(folder.File("kwo"));
        var query = new GameQueryServices();

        // The checksum is not compared yet, so "anything" is accepted for a listed file.
        Assert.True(query.Query("ActivityPackage", "a.zip", "anything"));
        // With the file gone, the next answers can only come from the list already read.
        File.Delete(folder.File("kwo/BuildinFileManifest.json"));
        Assert.True(query.Query("ActivityPackage", "b.zip", "3"));
        Assert.False(query.Query("ActivityPackage", "c.zip", "4"));
        Assert.False(query.Query("Missing", "a.zip", "1"));

        // Set on the class, so the existing query obeys it. Of the two a.zip entries the first
        // counts: checksum 1 matches, 2 does not.
        GameQueryServices.CompareFileCRC = true;
        Assert.True(query.Query("ActivityPackage", "a.zip", "1"));
        Assert.False(query.Query("ActivityPackage", "a.zip", "2"));
    }

    [Fact]
    public void Without_a_built_in_list_nothing_is_built_in_and_the_list_is_looked_for_once()
    {
        StreamingAssetsHelper.SetRoot(folder.File("kwo"));
        Assert.False(new GameQueryServices().Query("ActivityPackage", "a.zip", ""));
        folder.Write("kwo/BuildinFileManifest.json", """{"BuildinFiles":[{"PackageName":"ActivityPackage","FileName":"a.zip","FileCRC32":""}]}""");
        // A new object and a list that now exists still give false: the first failed look is
        // remembered outside the object.
        Assert.False(new GameQueryServices().Query("ActivityPackage", "a.zip", ""));
    }

    /// <summary>
    /// 30 KB is about 0.03 MB, which rounds to 0.0 as progress but is raised to 0.1 for found
    /// files; so is zero.
    /// </summary>
    [Theory]
    [InlineData(30 * 1024, "0.1", "0.0")]
    [InlineData(5 * 1024 * 1024, "5.0", "5.0")]
    [InlineData(0, "0.1", "0.0")]
    public void Sizes_in_the_log_are_megabytes_with_one_decimal_and_found_files_show_at_least_a_tenth(long bytes, string found, string progress)
    {
        Assert.Equal(found, PatchWindow.FoundMegabytes(bytes));
        Assert.Equal(progress, PatchWindow.Megabytes(bytes));
    }

    /// <summary>
    /// The file's own resHost is empty, so the host under test comes in only through the second
    /// argument of Load.
    /// </summary>
    private void LoadSettings(string host)
    {
        folder.Write(ConfigureExt.FileName, """{"resHost":"","bucket":"orlix","resIp":"res/10001","resVersion":"v2.2.0"}""");
        ConfigureExt.Load(folder.Path, host, new MemoryLog());
    }
}
