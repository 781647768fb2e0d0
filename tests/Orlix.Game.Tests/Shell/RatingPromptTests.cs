using Drevant.Evaluate;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Screen;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Shell;

/// <summary>The rating prompt and the feedback dialog on their own, driven by taps.</summary>
public sealed class RatingPromptTests : ScreenScope
{
    public RatingPromptTests()
    {
        ModuleManager.Instance.AddModule<EvaluateModule>();
    }

    private static EvaluateModule Module2 => ModulesContent.EvaluateModule!;

    private EvaluateDialog OpenPrompt()
    {
        var prompt = UIManager.Instance.OpenUI<EvaluateDialog>()!;
        Host.RunSeconds(0.5);
        return prompt;
    }

    [Fact]
    public void The_close_button_closes_the_prompt_with_its_show_count()
    {
        var prompt = OpenPrompt();
        Tap(prompt.Component!.GetChildByPath("node.btnClose")!);
        Host.RunSeconds(0.5);

        Assert.Null(UIManager.Instance.GetUI<EvaluateDialog>());
        Assert.Contains(Events, e => e.Name == "rate_close" && e.Parameters["timing"] == "1" && e.Parameters["is_starred"] == "2");
        Assert.True(Module2.WasShown);
    }
}
