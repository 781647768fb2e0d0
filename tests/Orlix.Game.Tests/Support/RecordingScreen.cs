/*
 * Stands in for the game's screen in tests and turns what the game core asks of it into lines of
 * text. The show, play and redraw methods append one line to Calls, so a test can check both what
 * was asked and in which order. Two requests outlive their call: the hard-level dialog, whose
 * continuation waits until the test closes it, and the score burst, whose handle adds a second
 * line when disposed.
 */
using System.Numerics;
using OrlixMahjong;

namespace Orlix.Game.Tests.Support;

/// <summary>A game screen that writes down what the game core asked of it; its hard-level dialog closes when told.</summary>
public sealed class RecordingScreen : IGameScreen
{
    public List<string> Calls { get; } = [];

    public bool IsHinting { get; set; }

    public int TutorialLevelsEntered { get; set; } = 3;

    /// <summary>The continuation of the open hard-level dialog, run by <see cref="CloseHardTips"/>.</summary>
    public Action? PendingHardTipsClose { get; private set; }

    public void ShowLessMatchChallenge() => Calls.Add("LessMatchChallenge");

    public void ShowChallengeSuccessful() => Calls.Add("ChallengeSuccessful");

    public void ShowLikeHand(Vector2 position) => Calls.Add("LikeHand");

    public void ShowDoubleScoreTips() => Calls.Add("DoubleScoreTips");

    public void OpenLevelHardTips(float percent, int maxScore, Action onClosed)
    {
        // Formatted with the invariant culture, so a percent of 0.5 is written "0.5" on a machine
        // that uses decimal commas too.
        Calls.Add(FormattableString.Invariant($"LevelHardTips {percent} {maxScore}"));
        PendingHardTipsClose = onClosed;
    }

    public void CloseHardTips()
    {
        var close = PendingHardTipsClose;
        // Cleared before the call, so a continuation that opens the dialog again keeps its new
        // pending close, and closing twice runs it once.
        PendingHardTipsClose = null;
        close?.Invoke();
    }

    public void ShowPercentLevelTip(string percentText, string maxScoreText) => Calls.Add($"PercentTip {percentText} {maxScoreText}");

    /// <summary>
    /// The handle's Dispose adds "ScoreBurstReleased" to the same list, which shows when the caller
    /// let go of the burst.
    /// </summary>
    public IDisposable ShowScoreBurst(Vector2 position, int score)
    {
        Calls.Add(FormattableString.Invariant($"ScoreBurst {score}"));
        return new Burst(this);
    }

    public void PlayBreakCompleteEffect() => Calls.Add("BreakCompleteEffect");

    public void PlayRapidClearEffect() => Calls.Add("RapidClearEffect");

    public void AutoPlay() => Calls.Add("AutoPlay");

    public void RedrawFaces(int cardId) => Calls.Add(FormattableString.Invariant($"RedrawFaces {cardId}"));

    private sealed class Burst(RecordingScreen screen) : IDisposable
    {
        public void Dispose() => screen.Calls.Add("ScoreBurstReleased");
    }
}
