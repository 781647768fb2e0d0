/*
 * Prepares the language manager for a test: the constructor gives the asset manager a loader
 * rooted at a content folder, then creates the language manager. That folder is the repository's
 * content, or a temporary one when the test passes its own table. Both managers are reached
 * through singletons, so a language set by a test is shared state.
 */
using Base.Asset.Loader;
using Base.Encryption;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Language;

/// <summary>The language manager over a content folder: the game's own, or a small one written by the test.</summary>
public abstract class LanguageTestBase : FrameworkTestBase, IDisposable
{
    private readonly TempFolder? ownContent;

    protected LanguageTestBase(string? languageTable = null, string? hotTable = null)
    {
        var root = Path.Combine(TestPaths.RepoRoot, "content");
        if (languageTable is not null)
        {
            ownContent = TestPaths.NewTempFolder();
            ownContent.Write("language/language_config.json", languageTable);
            // Looked at only when a language table was passed too; a hot table alone leaves the
            // repository's content in use.
            if (hotTable is not null)
            {
                ownContent.Write("language/hot_language_config.json", hotTable);
            }

            root = ownContent.Path;
        }

        SingletonManager.Instance.CreateSingleton<AssetManager>();
        AssetManager.Instance.SetAssetLoader(new AssetLoader(root, "", CipherSettings.None, Log));
        SingletonManager.Instance.CreateSingleton<LanguageManager>();
    }

    protected static LanguageManager Language => LanguageManager.Instance;

    protected static string Device
    {
        set => LanguageManager.DeviceLanguage = () => value;
    }

    protected IEnumerable<string> Warnings => Log.Entries.Where(e => e.Level == Orlix.Engine.Logging.LogLevel.Warning).Select(e => e.Message);

    /// <summary>
    /// The class lists IDisposable itself, so a call through the interface lands here, not on the
    /// hidden base method.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        ownContent?.Dispose();
    }

    /// <summary>
    /// Texts go in unescaped, so a quote or backslash must arrive already escaped for JSON.
    /// </summary>
    protected static string Row(string keys, params (string Code, string Text)[] cells) =>
        "{ \"textKey\": \"" + keys + "\"" + string.Concat(cells.Select(c => $", \"{c.Code}\": \"{c.Text}\"")) + " }";
}
