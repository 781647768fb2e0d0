using System.Numerics;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// What the game core asks of the game screen: whether a hint shows, the banners and effects it plays, the
/// dialogs of the level entry and the board's automatic play. The game panel plugs itself in through
/// <see cref="GameScreen.Current"/>; without one, nothing is drawn and every dialog counts as closed at once.
/// </summary>
public interface IGameScreen
{
    /// <summary>A tile view of the board shows a hint.</summary>
    bool IsHinting { get; }

    /// <summary>The tutorial levels the board view has entered so far, 1 to 3; the tutorial ends with the third.</summary>
    int TutorialLevelsEntered { get; }

    /// <summary>Closes the less-match banner when it shows and opens it again (it pauses the game while open).</summary>
    void ShowLessMatchChallenge();

    /// <summary>The effect layer's challenge-success banner.</summary>
    void ShowChallengeSuccessful();

    /// <summary>The like-hand effect at a screen position.</summary>
    void ShowLikeHand(Vector2 position);

    /// <summary>The challenge event's double-score tip.</summary>
    void ShowDoubleScoreTips();

    /// <summary>
    /// Closes an open hard-level dialog at once and opens it again, with the percent and the maximum score when
    /// both are positive; <paramref name="onClosed"/> runs when it closes.
    /// </summary>
    void OpenLevelHardTips(float percent, int maxScore, Action onClosed);

    /// <summary>
    /// The top-percent banner, shown for the length of its transition: the language text "percentage_tip_2" with
    /// its variable "per" set to <paramref name="percentText"/>, and the maximum score beside it.
    /// </summary>
    void ShowPercentLevelTip(string percentText, string maxScoreText);

    /// <summary>A reward's score burst at a position on the effect layer; disposing it returns it to its pool.</summary>
    IDisposable ShowScoreBurst(Vector2 position, int score);

    /// <summary>The breakthrough banner.</summary>
    void PlayBreakCompleteEffect();

    /// <summary>The rapid-clear banner.</summary>
    void PlayRapidClearEffect();

    /// <summary>Switches the board into automatic play of the tiles left.</summary>
    void AutoPlay();

    /// <summary>The tiles that now carry face <paramref name="cardId"/> are drawn with it at once (the star look switched).</summary>
    void RedrawFaces(int cardId);
}

/// <summary>The game screen the game core talks to.</summary>
public static class GameScreen
{
    private static State Own => GameSession.Current.Part<State>();

    public static IGameScreen Current { get => Own.Current; set => Own.Current = value; }

    /// <summary>An effect that was never drawn: disposing it does nothing.</summary>
    public static IDisposable NoEffect { get; } = new Nothing();

    private sealed class NoGameScreen : IGameScreen
    {
        public bool IsHinting => false;

        public int TutorialLevelsEntered => 3;

        public void ShowLessMatchChallenge()
        {
        }

        public void ShowChallengeSuccessful()
        {
        }

        public void ShowLikeHand(Vector2 position)
        {
        }

        public void ShowDoubleScoreTips()
        {
        }

        public void OpenLevelHardTips(float percent, int maxScore, Action onClosed) => onClosed();

        public void ShowPercentLevelTip(string percentText, string maxScoreText)
        {
        }

        public IDisposable ShowScoreBurst(Vector2 position, int score) => NoEffect;

        public void PlayBreakCompleteEffect()
        {
        }

        public void PlayRapidClearEffect()
        {
        }

        public void AutoPlay()
        {
        }

        public void RedrawFaces(int cardId)
        {
        }
    }

    private sealed class Nothing : IDisposable
    {
        public void Dispose()
        {
        }
    }

    /// <summary>The game screen of one game session.</summary>
    private sealed class State
    {
        public IGameScreen Current = new NoGameScreen();
    }
}
