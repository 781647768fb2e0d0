/*
 * Tests how ProjectInfo finds, deciphers and reads the settings asset, and how BaseMaster starts
 * from the shipped content. The asset's own file name yields the key, so renaming a settings file
 * without enciphering it again makes it unreadable. WriteSettings follows the same naming rule to
 * build assets for the tests. Failures give an empty record and a log entry instead of an
 * exception.
 */
using System.Text;
using Base;
using Base.Encryption;
using Base.Project;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using Orlix.Game.Tests.Support;

namespace Orlix.Game.Tests.Base;

public class ProjectSettingsTests : SessionScope
{
    private readonly MemoryLog log = new();
    private readonly CipherSettings ciphers = CipherSettings.Parse("""{ "bundleMask": "fxmaskq", "settingsKeyShift": 5 }""");

    [Fact]
    public void Settings_made_by_the_encipherer_load_with_the_key_of_their_name()
    {
        var info = ProjectInfo.Load(TestPaths.Fixture("resources"), ciphers, log, out var keyValue);

        Assert.Equal("fixture-project", info.ProjectId);
        Assert.True(info.EnableHostSDK);
        Assert.Equal("fixture-bundle-key", info.EncryptedKey);
        Assert.Equal("tracking.example", info.TrackServerHost);
        Assert.Equal("", info.ReleaseProjectId); // absent keys stay empty; the unknown key 777 is ignored
        // The key handed back is the shifted name, before it is cut and hyphenated into the
        // cipher's form.
        Assert.Equal(Caesar.Encrypt("FixtureSettingsName", 5), keyValue);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void First_settings_asset_in_name_order_is_used_whatever_its_case()
    {
        using var resources = TestPaths.NewTempFolder();
        WriteSettings(resources, "YAXXfirstAssetName01", """{ "1": "upper" }""");
        WriteSettings(resources, "yaxxsecondAssetName2", """{ "1": "lower" }""");
        // Sorts ahead of both assets when case is ignored, so it would be picked if the name
        // prefix were not checked.
        resources.Write("readme.txt", "not a settings asset");

        Assert.Equal("upper", ProjectInfo.Load(resources.Path, ciphers, log, out _).ProjectId);
    }

    [Theory]
    [InlineData("""{ "1": "p", "102": 12345 }""", "yaxxlongEnoughName01")] // a number where a text belongs
    [InlineData("""{ "1": "p" """, "yaxxlongEnoughName01")] // not JSON
    [InlineData("""{ "1": "p" }""", "yaxxshort")] // name too short for a key
    public void Unreadable_settings_give_the_empty_record_and_a_log_line(string json, string assetName)
    {
        using var resources = TestPaths.NewTempFolder();
        WriteSettings(resources, assetName, json);

        var info = ProjectInfo.Load(resources.Path, ciphers, log, out _);

        // In the first case "1" holds a valid text, yet ProjectId is still empty: one bad value
        // discards the whole record, not just its own field.
        Assert.Equal("", info.ProjectId);
        Assert.Equal("", info.EncryptedKey);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Load ProjectInfo failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Bytes_that_do_not_decipher_fail_the_same_way()
    {
        using var resources = TestPaths.NewTempFolder();
        // The name is long enough to give a key, so the failure has to come from the content.
        resources.Write("yaxxlongEnoughName01.bytes", Encoding.UTF8.GetBytes("plain bytes, never enciphered"));

        Assert.Equal("", ProjectInfo.Load(resources.Path, ciphers, log, out _).ProjectId);
        Assert.Contains(log.Messages, m => m.StartsWith("Load ProjectInfo failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void No_settings_asset_gives_the_empty_record_without_a_log_line()
    {
        using var resources = TestPaths.NewTempFolder();
        Assert.Equal("", ProjectInfo.Load(resources.Path, ciphers, log, out var key).ProjectId);
        Assert.Equal("", key);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Shipped_content_starts_the_base_library_with_unkeyed_bundles()
    {
        // Fresh preferences hold no session record, which is why the launch below counts as a new
        // user's.
        var prefs = new MemoryPreferences();
        // Reads the repository's real content folder, so a change to the shipped project id or
        // bundle key has to be matched here.
        BaseMaster.Init(new BaseEnvironment(Path.Combine(TestPaths.RepoRoot, "content"), prefs, log, "1.0.0"));

        Assert.False(BaseMaster.IsDebug);
        Assert.Equal("orlix-mahjong", BaseMaster.Project.ProjectId);
        Assert.False(BaseMaster.AssetLoader!.IsKeyed);
        Assert.True(BaseMaster.Session!.IsNewUser);
        Assert.Contains(BaseMaster.DebugOffWarning, log.Messages);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    private void WriteSettings(TempFolder folder, string assetName, string json)
    {
        // Drops the four-letter prefix and shifts the rest. With shift 5, "yaxxlongEnoughName01"
        // gives "qtslJstzlmSfrj01", and the cipher key is then "qtslJstz-lmSf-rj".
        var key = new EncryptKey(Caesar.Encrypt(assetName[4..], ciphers.SettingsKeyShift));
        // XxTeaKey throws for a key that is too short. Writing the plain JSON instead lets the
        // test get as far as the loader, whose failure is the one to be checked.
        var bytes = key.ToString().Length >= EncryptKey.MinimumLength
            ? Yaxx.Encrypt(Encoding.UTF8.GetBytes(json), key.XxTeaKey())
            : Encoding.UTF8.GetBytes(json);
        folder.Write(assetName + ".bytes", bytes);
    }
}
