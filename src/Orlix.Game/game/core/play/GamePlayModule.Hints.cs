using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;

namespace OrlixMahjong;

public partial class GamePlayModule
{
    /// <summary>The free pairs of the live board.</summary>
    public List<MatchPair> GetMatchable()
    {
        var pairs = new List<MatchPair>();
        gameInfo.chessBoard?.GetMatchPair(ref pairs);
        return pairs;
    }

    /// <summary>The number of free pairs on the live board, kept as the record's last count.</summary>
    public int GetMatchableCount()
    {
        var count = GetMatchable().Count;
        if (_curGameDataMap is not null)
        {
            _curGameDataMap.match_num = count;
            SaveGameData();
        }

        return count;
    }

    public int MatchNum => _curGameDataMap?.match_num ?? -1;

    /// <summary>A dead board: tiles are left and none of them pairs with a free partner.</summary>
    public bool IsFail() => GetMatchableCount() == 0 && !IsMatchAll();

    public bool AllowHint() => GetHintPair() is not null;

    /// <summary>
    /// The pair a hint points at: on a journey level whose goal is the face-down tiles, a pair without such a tile
    /// when there is one; otherwise any free pair, drawn at random.
    /// </summary>
    public MatchPair? GetHintPair()
    {
        if (Variant.FinishType == GameFinishType.BackCard)
        {
            return GetHintPairActivity();
        }

        var pairs = new List<MatchPair>();
        GetSyncChessBoard().GetMatchPair(ref pairs);
        return RandomPair(pairs);
    }

    /// <summary>The first free pair; the test tools play through levels with it.</summary>
    public MatchPair? GetHintPairFirst()
    {
        if (Variant.FinishType == GameFinishType.BackCard)
        {
            return GetHintPairActivity();
        }

        var pairs = new List<MatchPair>();
        GetSyncChessBoard().GetMatchPair(ref pairs);
        return pairs.Count > 0 ? pairs[0] : null;
    }

    /// <summary>On a face-down goal level, pairs that show both faces come first; a pair with a goal tile only when there is no other.</summary>
    public MatchPair? GetHintPairActivity()
    {
        var board = GetSyncChessBoard();
        var open = new List<MatchPair>();
        board.GetMatchPairNormal(ref open);
        var withBackTile = new List<MatchPair>();
        if (open.Count == 0)
        {
            var all = new List<MatchPair>();
            board.GetMatchPair(ref all);
            foreach (var pair in all)
            {
                (Variant.IsHiddenGoalTile(pair.p1) || Variant.IsHiddenGoalTile(pair.p2) ? withBackTile : open).Add(pair);
            }
        }

        return RandomPair(open.Count > 0 ? open : withBackTile);
    }

    /// <summary>A free pair without a star tile; the board view aims the star's effect with it.</summary>
    public MatchPair? GetHintPairActivityStarCard()
    {
        var pairs = new List<MatchPair>();
        GetSyncChessBoard().GetMatchPairStarCard(ref pairs);
        return RandomPair(pairs);
    }

    public MatchPair? GetHintPairActivityThemeCard()
    {
        var pairs = new List<MatchPair>();
        GetSyncChessBoard().GetMatchPairThemeCard(ref pairs);
        return RandomPair(pairs);
    }

    /// <summary>A hint was shown: it ends a running less-match challenge as assisted.</summary>
    public void OnHit()
    {
        if (_curGameDataMap is null)
        {
            return;
        }

        if (_curGameDataMap.showLessMatchTips == 1)
        {
            _curGameDataMap.adjacentMatchesCount = 10;
            _curGameDataMap.challengeSuccess = 1;
        }

        _curGameDataMap.hint_used++;
        SaveGameData();
    }

    /// <summary>Every same-face pair of the tiles left, free or not; the automatic finish merges these.</summary>
    public List<MatchPair> GetMatchPair() => GetSyncChessBoard().ForceGetMatchPair();

    /// <summary>A no-more-match dialog opened.</summary>
    public void OnNoMoreMatchDialogShow()
    {
        if (_curGameDataMap is not null)
        {
            _curGameDataMap.nomatch_dlg++;
            SaveGameData();
        }
    }

    /// <summary>
    /// Asked by the board view after a merge: whether the board is dead and the no-more-match dialog must open.
    /// Not while a finish, the automatic play, a breakthrough success or a rapid clear runs. Any number of tiles
    /// left counts: a dead board of two stacked tiles needs its way out as much as a full one. A dead board
    /// spoils the first-try record of the level.
    /// </summary>
    public bool CheckDeadBoard(bool finishRunning, bool autoPlayRunning)
    {
        if (finishRunning || autoPlayRunning || !Outcome.NoWayOn)
        {
            return false;
        }

        FailBreak();
        SetOneTimeFinish(StageId, false);
        return true;
    }

    private static MatchPair? RandomPair(List<MatchPair> pairs) =>
        pairs.Count == 0 ? null : pairs[RandomUtil.Range(0, pairs.Count)];
}
