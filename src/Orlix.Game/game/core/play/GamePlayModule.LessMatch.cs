using System.Numerics;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;

namespace OrlixMahjong;

// The less-match challenge: late in a level, when a single free pair is left and taking it keeps the board alive,
// the player is challenged to find the next pair on their own.
public partial class GamePlayModule
{
    private const int LessMatchIdle = 10;
    private const int LessMatchMinTilesLeft = 16;
    private const int LessMatchMinRemoved = 30;
    private const int LessMatchMinCounter = 5;

    /// <summary>Merges since the last help, or the idle value 10 while no challenge can start.</summary>
    public int AdjacentMatchesCount
    {
        get => _curGameDataMap?.adjacentMatchesCount ?? LessMatchIdle;
        set
        {
            if (_curGameDataMap is not null)
            {
                _curGameDataMap.adjacentMatchesCount = value;
                SaveGameData();
            }
        }
    }

    /// <summary>0 before the challenge, 1 once it started.</summary>
    public int ShowLessMatchTips
    {
        get => _curGameDataMap?.showLessMatchTips ?? 0;
        set
        {
            if (_curGameDataMap is not null)
            {
                _curGameDataMap.showLessMatchTips = value;
                SaveGameData();
            }
        }
    }

    /// <summary>0 running or failed, 1 assisted by a hint or shuffle, 2 succeeded.</summary>
    public int ChallengeSuccess
    {
        get => _curGameDataMap?.challengeSuccess ?? 0;
        set
        {
            if (_curGameDataMap is not null)
            {
                _curGameDataMap.challengeSuccess = value;
                SaveGameData();
            }
        }
    }

    public int ShownSharpEyes
    {
        get => _curGameDataMap?.shownSharpEyes ?? 0;
        set
        {
            if (_curGameDataMap is not null)
            {
                _curGameDataMap.shownSharpEyes = value;
                SaveGameData();
            }
        }
    }

    /// <summary>A journey board with a goal of its own, where the less-match challenge never runs.</summary>
    public bool IsTraditionActivity() => !Variant.RunsLessMatchChallenge;

    /// <summary>After each merge animation: counts the merge and starts the challenge when the board calls for it.</summary>
    public void UpdateAdjacentMatchesCount(CardInfo mergedTile, int tilesLeft)
    {
        if (IsTraditionActivity() || IsGameFinish
            || (ShowFullCombo() && tilesLeft - 2 <= FullComboCard && HasShowHowToPlay && !IsFail())
            || GameScreen.Current.IsHinting)
        {
            AdjacentMatchesCount = LessMatchIdle;
            return;
        }

        AdjacentMatchesCount++;
        if (StarCardHandler.IsSpecialStarCard(mergedTile.CardId))
        {
            return;
        }

        var freePairs = GetMatchable().Count;
        var left = GetNoCompletedCards().Count;
        var removed = GetCompletedCardsCount();
        LogDebug($"ShowLessMatchTips:{ShowLessMatchTips}, completedPairs:{removed / 2}, cardCount:{left}, IsAutoCombo:{IsAutoCombo}");
        if (left > LessMatchMinTilesLeft && removed >= LessMatchMinRemoved && ShowLessMatchTips == 0 && freePairs == 1
            && !IsAutoCombo && AdjacentMatchesCount >= LessMatchMinCounter && GetCanMerge())
        {
            ShowLessMatchTips = 1;
            ChallengeSuccess = 0;
            AdjacentMatchesCount = 0;
        }
    }

    /// <summary>
    /// Shows the challenge banner when it has just started, and the success banner at the next merge that
    /// leaves a free pair.
    /// </summary>
    public void ShowLessMatch(CardInfo? mergedTile, Vector2 position, int matchCount, bool isQuickMatch, bool isBreakthrough)
    {
        GameCoreServices.LogInfo("GamePlayModule ShowLessMatch", $"LessMatchChallengeDialog {matchCount}");
        if (matchCount == 0 && !isQuickMatch && !isBreakthrough)
        {
            GameScreen.Current.ShowLessMatchChallenge();
        }
        else if (matchCount == 1 && GetMatchable().Count > 0)
        {
            ChallengeSuccess = 2;
            GameScreen.Current.ShowChallengeSuccessful();
        }
    }

    /// <summary>The like-hand effect for type 2, the challenge banner for type 1.</summary>
    public void ShowLessMatch(int type, Vector2 position)
    {
        if (type == 2)
        {
            GameScreen.Current.ShowLikeHand(position);
        }
        else if (type == 1)
        {
            GameScreen.Current.ShowLessMatchChallenge();
        }
    }

    /// <summary>1 when the challenge has just started, 2 when it is won now, else 0.</summary>
    public int CheckShowLessMatch(CardInfo? mergedTile, int leftCards, bool isQuickMatch)
    {
        var counter = AdjacentMatchesCount;
        if (counter == 0 && !isQuickMatch)
        {
            return 1;
        }

        if (counter != 1)
        {
            return 0;
        }

        return GetMatchable().Count > 0 ? 2 : 0;
    }

    /// <summary>Whether taking the first free pair (in saved order) leaves a free pair behind; true when there is none to take.</summary>
    public bool GetCanMerge()
    {
        var board = gameInfo.chessBoard;
        var free = GetNoCompletedCards().FindAll(c => board?.AllowClick(c.pos) == true);
        for (var i = 0; i < free.Count; i++)
        {
            for (var j = i + 1; j < free.Count; j++)
            {
                if (free[i].cardId == free[j].cardId)
                {
                    return MergeCard(free[i], free[j], _curGameDataMap!.cards) > 0;
                }
            }
        }

        return true;
    }

    /// <summary>The free pairs of the tiles left once <paramref name="a"/> and <paramref name="b"/> are taken off.</summary>
    public static int MergeCard(CardDataItemInfo a, CardDataItemInfo b, List<CardDataItemInfo> cards)
    {
        var board = new ChessBoard();
        foreach (var card in cards)
        {
            if (!card.isDispose && card.pos != a.pos && card.pos != b.pos)
            {
                board.AddNode(card.pos, card.cardId);
            }
        }

        var pairs = new List<MatchPair>();
        board.GetMatchPair(ref pairs);
        return pairs.Count;
    }
}
