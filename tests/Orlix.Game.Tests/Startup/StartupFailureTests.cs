/*
 * Breaks one part of the start-up at a time and checks what the player sees and what the log says.
 * The damage comes from outside: a sound backend that throws, a package library that returns null,
 * or a copy of the content with one value changed. A failed audio step is logged and passed over,
 * an unusable home screen gives way to the error screen, and a damaged button turns into a
 * placeholder that still works. Each fault must be in place before the state that meets it, which
 * decides where it stands relative to Launch.
 */
using System.Text.Json.Nodes;
using Orlix.Engine.Audio;
using Orlix.Engine.Logging;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace Orlix.Game.Tests.Startup;

/// <summary>A start-up step that fails never leaves the window blank: the game comes up without it, or says why not.</summary>
public sealed class StartupFailureTests : StartupScope
{
    [Fact]
    public void A_step_that_throws_is_logged_and_the_start_up_goes_on_to_the_home_screen()
    {
        Launch();
        // Swapped in straight after Launch, while the audio state is still several frames ahead,
        // so that its loading meets the throwing backend.
        AudioManager.Backend = new DeviceGoneAudio();

        RunIntoMainScene();

        Assert.True(MainGameHandler.IsInHomePanel);
        Assert.True(MainGameHandler.HomePanel!.Component!.Visible);
        Assert.Contains(Errors, e => e.Contains("start-up step OrlixState_InitAudio stopped before it finished", StringComparison.Ordinal));
        Assert.DoesNotContain(UiStage.Root.Children, c => c.Name == StartupErrorScreen.NodeName);
    }

    [Fact]
    public void When_the_home_screen_cannot_open_an_error_screen_says_what_is_wrong_and_where_the_log_is()
    {
        Launch();
        // The library is replaced between the framework state and the UI state: the framework has
        // done its work by then, and the Home package has not yet been asked for.
        Assert.True(RunUntil(() => CurrentState == nameof(OrlixState_InitModules)));
        AssetManager.Instance.SetUiPackageLibrary(new RefusingLibrary("Home"));

        RunIntoMainScene();
        RunFrames(5);

        // Single also shows that the error screen stands alone on the stage, with no loading
        // screen or panel left beside it.
        var screen = Assert.Single(UiStage.Root.Children);
        Assert.Equal(StartupErrorScreen.NodeName, screen.Name);
        // The message is read from the last child, so anything added to the error screen after it
        // would break this lookup.
        var text = Assert.IsType<UiText>(((UiComponent)screen).Children[^1]).Text;
        Assert.Contains("The game could not start.", text, StringComparison.Ordinal);
        Assert.Contains("The home screen could not be opened: the installation is damaged.", text, StringComparison.Ordinal);
        Assert.Contains("log", text, StringComparison.Ordinal);
        Assert.Contains(Errors, e => e.StartsWith("the installation is damaged: the home screen needs UI package Home", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.StartsWith("start-up error screen:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The damaged child belongs to HomePanel itself, so the whole screen is refused instead of
    /// patched. The logged path $.components.HomePanel.children[0].type follows the same keys that
    /// the lambda walks to make the damage.
    /// </summary>
    [Fact]
    public void A_home_screen_damaged_by_one_stray_character_shows_the_error_screen_not_a_placeholder() =>
        StartOnDamagedHome(p => p["components"]!["HomePanel"]!["children"]![0]!["type"] = "loaderr", () =>
        {
            RunFrames(5);

            var screen = Assert.Single(UiStage.Root.Children);
            Assert.Equal(StartupErrorScreen.NodeName, screen.Name);
            var text = Assert.IsType<UiText>(((UiComponent)screen).Children[^1]).Text;
            Assert.Contains("The home screen could not be opened: the installation is damaged.", text, StringComparison.Ordinal);
            Assert.Contains(Errors, e => e.Contains("$.components.HomePanel.children[0].type", StringComparison.Ordinal));
        });

    /// <summary>
    /// The same kind of damage one component further down: the bad child belongs to PlayButton, so
    /// the home panel still opens and only the button's content is replaced. The button node itself
    /// stays, which is why a tap on it still starts a level.
    /// </summary>
    [Fact]
    public void A_damaged_play_button_is_a_placeholder_that_still_starts_the_level() =>
        StartOnDamagedHome(p => p["components"]!["PlayButton"]!["children"]![0]!["type"] = "bogus", () =>
        {
            RunFrames(90);

            var button = MainGameHandler.HomePanel!.PlayButton!;
            Assert.Equal("placeholder", Assert.Single(button.Children).Name);
            Assert.Contains(Errors, e => e.Contains("$.components.PlayButton.children[0].type", StringComparison.Ordinal));
            Tap(button);
            Assert.True(MainGameHandler.IsInGamePanel);
        });

    [Fact]
    public void A_level_that_does_not_parse_is_reported_with_its_table_with_the_log_switch_off()
    {
        Launch();
        RunIntoMainScene();
        DebugUtility.OpenLog = false;

        // The text holds an entry, zz, that is no number. The parser answers with null instead of
        // throwing, and the 17 and the table name passed here come back in the logged message.
        Assert.Null(ConfigHelper.ParseQuestion("1,2;zz", 17, "game_core_level_v1_1"));

        Assert.Contains(Errors, e => e.Contains("level 17 of table game_core_level_v1_1 does not parse", StringComparison.Ordinal));
    }

    /// <summary>Starts into the main scene on a copy of the content whose Home package has one damage, then runs <paramref name="then"/>.</summary>
    private void StartOnDamagedHome(Action<JsonNode> damage, Action then)
    {
        using var copy = TestPaths.NewTempFolder();
        // Must be set before Launch so that the game starts on the damaged copy. The checks run
        // inside this method because the temporary folder is deleted when it returns.
        ContentRoot = ContentOverlay.Make(copy.File("content"), "ui/Home/package.json", text =>
        {
            var package = JsonNode.Parse(text)!;
            damage(package);
            return package.ToJsonString();
        });
        Launch();
        RunIntoMainScene();
        then();
    }

    /// <summary>A sound device that fails with something no loader expects.</summary>
    private sealed class DeviceGoneAudio : IAudioBackend
    {
        /// <summary>
        /// Takes over music, sounds, unloading and disposal, so that Load is the one call that
        /// fails.
        /// </summary>
        private readonly SilentAudioBackend silent = new();

        public bool IsSilent => true;

        public IMusicSource Music => silent.Music;

        public ISoundSource Sounds => silent.Sounds;

        public bool ListenerPaused { get; set; }

        public IAudioClip Load(string path) => throw new InvalidOperationException("the sound device went away");

        public void Unload(IAudioClip clip) => silent.Unload(clip);

        public void Dispose() => silent.Dispose();
    }

    /// <summary>The toolkit, except that one package never loads.</summary>
    private sealed class RefusingLibrary(string refused) : IUiPackageLibrary
    {
        /// <summary>
        /// Null stands for a package that could not be added. The name has to match exactly,
        /// including case; other packages go to the real toolkit.
        /// </summary>
        public UiPackageHandle? AddPackage(IUiFileSource source) =>
            source.DefaultPackageName == refused ? null : ToolkitUiPackages.Instance.AddPackage(source);

        public void RemovePackage(string id) => ToolkitUiPackages.Instance.RemovePackage(id);
    }
}
