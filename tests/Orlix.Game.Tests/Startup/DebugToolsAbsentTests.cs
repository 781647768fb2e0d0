/*
 * Starts the game through the inherited scope and then turns debugging state on by hand. One test
 * forces test mode and the GM manager on, then looks for traces in the data folder, the stage
 * tree, the settings dialog and the assembly. The other fills static test values and reads them
 * back through the properties that guard them. The switches are static and would outlive the test,
 * so the finally blocks put them back.
 */
using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;
using TileFramework.GM;

namespace Orlix.Game.Tests.Startup;

/// <summary>
/// The ordinary build has no debug tools: even with its switches forced on, nothing opens the GM window, the
/// overlay, the log file or the test panel, and the test values change nothing.
/// </summary>
public sealed class DebugToolsAbsentTests : StartupScope
{
    [Fact]
    public void Forcing_the_switches_on_opens_no_console_overlay_log_file_or_test_panel()
    {
        using var data = new TempFolder();
        // The old path is restored in the finally block, which runs before the using declaration
        // deletes the temporary folder, so the setting never points at a deleted folder.
        var dataPath = PersistentFileUtility.DataPath;
        PersistentFileUtility.DataPath = data.Path;
        try
        {
            Launch();
            RunIntoMainScene();
            RunFrames(90); // the home screen's entry lock
            Assert.False(GMManager.ToolsBuilt);
            Assert.NotNull(ModulesContent.GMModule);

            Util.IsTestMode = true;
            GMManager.Instance.Init(true, GMTipStrings.Commands);
            // Gives a log file something to record, so that the empty search below means no file
            // was written and not merely that nothing was logged.
            FrameworkContext.Log.Error("an error the log file would keep");
            RunFrames(5);

            Assert.False(GMManager.Instance.IsRunning);
            Assert.Empty(Directory.GetFiles(data.Path, "Log_*"));
            Assert.DoesNotContain(Nodes(UiStage.Root), n => n.Name is "GMView" or "Profiler" or "GMButton");

            Tap(MainGameHandler.HomePanel!.Component!.GetChild("btnSettings")!);
            Assert.True(RunUntil(() => UIManager.Instance.GetUI<HomeSettingDialog>() is not null, 30));
            var settings = UIManager.Instance.GetUI<HomeSettingDialog>()!;
            Assert.Null(settings.Component!.GetChild(TestHelper.ButtonName));
            Assert.Null(TestHelper.TryShowTestButton(settings.Component));

            // The panel itself is not in this build: no dialog class exists to open.
            var game = typeof(GMManager).Assembly;
            // TestDialog exists as a type that holds values, but it is no BaseUI and so cannot be
            // opened as a dialog. The next two types are looked up by name, since a typeof on an
            // absent type would not compile.
            Assert.False(typeof(BaseUI).IsAssignableFrom(typeof(TestDialog)));
            Assert.Null(game.GetType("TileFramework.GM.GMView"));
            Assert.Null(game.GetType("OrlixMahjong.Handlers.GMHandler"));
        }
        finally
        {
            Util.IsTestMode = false;
            PersistentFileUtility.DataPath = dataPath;
        }
    }

    [Fact]
    public void Outside_test_mode_the_test_values_and_the_local_ab_record_are_ignored()
    {
        Launch();
        RunIntoMainScene();
        // Both values must differ from zero, or the zeros expected below would prove nothing.
        TestDialog._testActivityTimeAdd = 604800;
        TestDialog.IsAtuoMatch = 2;
        try
        {
            CoreDataHandler.UseLocalData = true;

            Assert.Equal(0, TestDialog.ActivityTimeShift);
            Assert.Equal(0, TestDialog.AutoMatch);
            Assert.False(CoreDataHandler.UseLocalData);
        }
        finally
        {
            TestDialog._testActivityTimeAdd = 0;
            TestDialog.IsAtuoMatch = 0;
        }
    }

    /// <summary>
    /// Walks the tree depth first: a component comes before its own descendants, a leaf comes
    /// alone, and the parent passed in is not returned.
    /// </summary>
    private static IEnumerable<UiNode> Nodes(UiComponent parent) =>
        parent.Children.SelectMany(c => c is UiComponent inner ? Nodes(inner).Prepend(c) : [c]);
}
