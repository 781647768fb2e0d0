using System.Numerics;
using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

// What the game core asks of the screen, answered by the board view, the effect layer and the level tip dialogs.
public sealed partial class GamePanel
{
    public bool IsHinting => GameLayer.IsHinting;

    public int TutorialLevelsEntered => GameLayer.guideNextIndexLevel;

    public void AutoPlay() => GameLayer.AutoPlay();

    public void RedrawFaces(int cardId)
    {
        foreach (var card in GameLayer.Cards.Values.Where(c => c.CardId == cardId).ToArray())
        {
            card.RefreshCardId(cardId);
        }
    }

    /// <summary>The match challenge's tip; an open one closes at once first.</summary>
    public void ShowLessMatchChallenge()
    {
        var manager = UIManager.Instance;
        manager.CloseUIImmediately(typeof(LessMatchChallengeDialog));
        manager.OpenUI<LessMatchChallengeDialog>();
    }

    public void ShowChallengeSuccessful() => EffectLayer.ShowChallengeSuccessful();

    public void ShowLikeHand(Vector2 position) => EffectLayer.ShowLikeHand(position);

    /// <summary>The challenge event's double-score notice on the event widget.</summary>
    public void ShowDoubleScoreTips() => ScoreActivityComp?.ShowDoubleScoreTips();

    /// <summary>
    /// The hard-level tip; an open one closes at once first. It goes through the dialog queue, so a dialog already
    /// up (the rating prompt as level 10 starts) is closed first. The level start goes on when the tip closes.
    /// </summary>
    public void OpenLevelHardTips(float percent, int maxScore, Action onClosed)
    {
        var manager = UIManager.Instance;
        manager.CloseUIImmediately(typeof(LevelHardTipsDialog));
        manager.AddUIToOpenQueue<LevelHardTipsDialog>(percent, maxScore, onClosed);
        if (manager.GetUI<LevelHardTipsDialog>() is null && !manager.QueuedUIs.Contains(typeof(LevelHardTipsDialog)))
        {
            onClosed(); // it could not be opened
        }
    }

    /// <summary>The top-percent banner for the length of its entry.</summary>
    public void ShowPercentLevelTip(string percentText, string maxScoreText)
    {
        if (PercentLevelTip is not { } tip)
        {
            return;
        }

        if (tip.GetChild("n63") is UiText line)
        {
            line.Text = LanguageManager.Instance?.GetLanguageText("percentage_tip_2") ?? "percentage_tip_2";
            line.SetVar("per", percentText);
            line.FlushVars();
        }

        if (tip.GetChild("n64") is UiText score)
        {
            score.Text = maxScoreText;
        }

        _panel.ApplyControllerPage("Percentage_Tips", "1");
        if (tip.GetTransition("come") is { } come)
        {
            come.Play(() => _panel.ApplyControllerPage("Percentage_Tips", "0"));
        }
        else
        {
            _panel.ApplyControllerPage("Percentage_Tips", "0");
        }
    }

    /// <summary>A reward's score burst on the effect layer; disposing it returns it to its pool.</summary>
    public IDisposable ShowScoreBurst(Vector2 position, int score)
    {
        var burst = new BreakthroughRewardParticle();
        burst.Load(EffectLayer);
        burst.Show(position, score);
        return burst;
    }
}
