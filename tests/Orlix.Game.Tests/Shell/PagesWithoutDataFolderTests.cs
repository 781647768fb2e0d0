using Orlix.Engine.Ui;
using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Shell;

/// <summary>
/// The privacy and terms pages from the home options in a run that keeps no data folder, as a --no-save run does:
/// their addresses are the shipped content's, whatever the run may write.
/// </summary>
public sealed class PagesWithoutDataFolderTests : ShellScope
{
    public enum Page
    {
        Privacy,
        Terms,
    }

    [Theory]
    [InlineData(Page.Privacy, "https://orlix.example.com/privacy.html")]
    [InlineData(Page.Terms, "https://orlix.example.com/terms.html")]
    public void A_run_without_a_data_folder_opens_the_page_its_content_names(Page page, string address)
    {
        DataFolder = null;
        StartOnClock();

        Tap(Home.Component!.GetChild("btnSettings")!);
        RunSeconds(0.5f);
        var options = UIManager.Instance.GetUI<HomeSettingDialog>()!.Component!;
        if (page == Page.Privacy)
        {
            // The notice comes first; its button is the policy page.
            Tap(options.GetChild("n85")!);
            RunSeconds(0.5f);
            Tap(UIManager.Instance.GetUI<PrivacyDialog>()!.Component!.GetChild("btnPolicy")!);
        }
        else
        {
            Tap(options.GetChild("n73")!);
        }

        RunFrames(3);

        Assert.Equal([address], Programs.Started.Select(s => s.Arguments[^1]));
        Assert.DoesNotContain(BigTips.CountedTips, t => t.msg.StartsWith("The page could not be opened", StringComparison.Ordinal));
    }
}
