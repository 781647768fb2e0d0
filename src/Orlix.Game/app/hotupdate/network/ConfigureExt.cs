using TileFramework;
using System.Text.Json;
using Orlix.Engine.Files;
using Orlix.Engine.Logging;
using Orlix.Engine.Packages;

namespace HotUpdate.Orlix.HotUpdate.NetWork;

/// <summary>
/// Where the resource server is: its address, the storage bucket, the game's folder in it and the resource
/// version folder, and the deadline of each of its downloads; also the addresses of the privacy, terms and store pages. Read from "resource_server.json"
/// among the built-in resources at the start of every run; the program's --resource-server option replaces
/// the address. An empty address means there is no server, and
/// the hot update fails at its first request.
/// </summary>
public static class ConfigureExt
{
    private static State Own => GameSession.Current.Part<State>();

    public const string FileName = "resource_server.json";

    // A day: far beyond any download, and within what a timer can wait.
    private const double MaxDownloadDeadlineSeconds = 24 * 60 * 60;

    /// <summary>A host name ("res.example.com", reached over https) or a whole address ("http://127.0.0.1:8000").</summary>
    public static string ResHost { get => Own.ResHost; private set => Own.ResHost = value; }

    public static string Bucket { get => Own.Bucket; private set => Own.Bucket = value; }

    public static string ResIP { get => Own.ResIP; private set => Own.ResIP = value; }

    public static string ResVersion { get => Own.ResVersion; private set => Own.ResVersion = value; }

    /// <summary>The privacy policy page; only an absolute https address is ever opened.</summary>
    public static string PrivacyUrl { get => Own.PrivacyUrl; private set => Own.PrivacyUrl = value; }

    /// <summary>The terms of service page; only an absolute https address is ever opened.</summary>
    public static string TermsUrl { get => Own.TermsUrl; private set => Own.TermsUrl = value; }

    /// <summary>The app store's secure web site; the rating page of the game is below it.</summary>
    public static string StoreUrl { get => Own.StoreUrl; private set => Own.StoreUrl = value; }

    /// <summary>The overall deadline of each hot-update download; the package manager's default when the file sets none.</summary>
    public static TimeSpan DownloadDeadline { get => Own.DownloadDeadline; private set => Own.DownloadDeadline = value; }

    /// <summary>Reads the settings file; a missing or damaged file is logged and leaves every setting empty.</summary>
    public static void Load(string resourceFolder, string? hostOverride, IHostLog log)
    {
        var settings = Read(Path.Combine(resourceFolder, FileName), log);
        ResHost = hostOverride ?? settings.resHost;
        Bucket = settings.bucket;
        ResIP = settings.resIp;
        ResVersion = settings.resVersion;
        PrivacyUrl = settings.privacyUrl;
        TermsUrl = settings.termsUrl;
        StoreUrl = settings.storeUrl;
        DownloadDeadline = settings.downloadDeadlineSeconds is > 0 and var seconds
            ? TimeSpan.FromSeconds(Math.Min(seconds, MaxDownloadDeadlineSeconds))
            : AssetPackageManager.DefaultDownloadDeadline;
    }

    /// <summary>The settings file's record; also what the update publisher reads to lay out its folders.</summary>
    public static Settings Read(string path, IHostLog? log)
    {
        try
        {
            return JsonSerializer.Deserialize(InputFile.ReadText(path), ResourceServerJson.Default.Settings) ?? new Settings();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log?.Error($"The resource server settings ({path}) cannot be read: {e.Message}; there is no resource server");
            return new Settings();
        }
    }

    public sealed class Settings
    {
        public string resHost = "";
        public string bucket = "";
        public string resIp = "";
        public string resVersion = "";
        public string privacyUrl = "";
        public string termsUrl = "";
        public string storeUrl = "";
        public double downloadDeadlineSeconds;
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public string ResHost = "";
        public string Bucket = "";
        public string ResIP = "";
        public string ResVersion = "";
        public string PrivacyUrl = "";
        public string TermsUrl = "";
        public string StoreUrl = "";
        public TimeSpan DownloadDeadline = AssetPackageManager.DefaultDownloadDeadline;
    }
}
