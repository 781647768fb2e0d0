using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>The day's tiles on a main level: theme faces or back positions, their count, undo, shuffle and double score.</summary>
public sealed partial class ChallengeActivityModule
{
    private bool IsNormalGame => (Play?.gameType ?? GameType.Normal) == GameType.Normal;

    /// <summary>A back position of the running main level.</summary>
    public bool IsBackCard(CardPos pos) => IsNormalGame && _challengeActData.backCards.Contains(pos);

    /// <summary>A new level's tiles, before any other special tile is placed: a joined player's main level gets the day's tiles.</summary>
    public void GenerateThemeCard(GameType gameType, ref List<CardDataItemInfo> cards)
    {
        if (!(IsOpen(true) && _challengeActData.isJoin))
        {
            // Only a record that still holds back marks needs a write.
            if (gameType == GameType.Normal && _challengeActData.backCards.Count > 0)
            {
                _challengeActData.backCards = [];
                Save();
            }

            return;
        }

        if (gameType != GameType.Normal)
        {
            return;
        }

        var id = GetThemeCardId(false);
        if (id == BackCardThemeId)
        {
            DebugUtility.Log(Tag, "GenerateBackCard");
            GenerateBackCard(cards);
            return;
        }

        DebugUtility.Log(Tag, "GenerateThemeCard");
        _challengeActData.backCards = [];
        Save();
        GenerateThemeCard4(id, cards);
    }

    /// <summary>Counts the main levels started since joining; a restart counts only while none has been counted.</summary>
    public void SetPlayStageNum(bool isRestart)
    {
        if (IsOpen(false) && _challengeActData.isJoin && (!isRestart || _challengeActData.stageNum <= 0))
        {
            PlayStageNum = _challengeActData.stageNum + 1;
        }
    }

    /// <summary>At every level start: theme faces of a level saved in an earlier circle take today's theme.</summary>
    public void UpDateCardID(List<CardDataItemInfo> cards)
    {
        var id = GetCurActivityId();
        foreach (var card in cards)
        {
            if (IsThemeCard(card.cardId) && card.cardId != id)
            {
                card.cardId = id;
            }
        }
    }

    /// <summary>Changes the level's collected count, never below zero.</summary>
    public void AddStageCollectCards(int deltaNum)
    {
        _challengeActData.stageThemeCardCollectNum = Math.Max(0, _challengeActData.stageThemeCardCollectNum + deltaNum);
        listener.EmitEvent(EventType.OnCollectThemeCardNumChanged);
        Save();
    }

    /// <summary>An undone pair gives back one count for each of its tiles that was counted (a theme or back tile).</summary>
    public void Undo(CardDataItemInfo first, CardDataItemInfo? second)
    {
        var counted = (IsChallengeTile(first) ? 1 : 0) + (second is not null && IsChallengeTile(second) ? 1 : 0);
        if (counted > 0)
        {
            AddStageCollectCards(-counted);
        }
    }

    private bool IsChallengeTile(CardDataItemInfo card) => IsThemeCard(card.cardId) || IsBackCard(card.pos);

    /// <summary>Remembers the faces on back positions, so the marks can follow them through the shuffle.</summary>
    public void BeforeShuffle(List<CardDataItemInfo> cards)
    {
        if (!IsNormalGame || _challengeActData.backCards.Count == 0)
        {
            return;
        }

        tempIds = cards.Where(c => _challengeActData.backCards.Contains(c.pos)).Select(c => c.cardId).ToList();
    }

    /// <summary>Puts the back marks on the positions the remembered faces moved to, one position per face.</summary>
    public void OnShuffle(List<CardDataItemInfo> cards)
    {
        if (!IsNormalGame || _challengeActData.backCards.Count == 0)
        {
            return;
        }

        _challengeActData.backCards = [];
        foreach (var card in cards)
        {
            if (tempIds.Remove(card.cardId))
            {
                _challengeActData.backCards.Add(card.pos);
            }
        }

        Save();
    }

    /// <summary>One of the first three main levels since joining today's circle.</summary>
    public bool IsDoubleScoreLevel() =>
        IsOpen(false)
        && _challengeActData.isJoin
        && _challengeActData.currentActCircle == GetCurrentCircle()
        && _challengeActData.stageNum is >= 1 and <= DoubleScoreStageNum;

    public bool IsDoubleScore(int cardId) => IsThemeCard(cardId) && IsDoubleScoreLevel();

    public string GetLevelProgress() => $"({_challengeActData.stageNum}/{DoubleScoreStageNum})";

    // One whole face of four tiles (or two faces of two) takes the theme face. The level's total is what was really
    // placed: a board with no face to give up carries no theme tile and credits nothing.
    private void GenerateThemeCard4(int themeCardId, List<CardDataItemInfo> cards)
    {
        Play?.RepleaseCardID(cards, 4, themeCardId, false, IsSepcialCard);
        _challengeActData.stageThemeCardTotalNum = cards.Count(c => c.cardId == themeCardId);
        _challengeActData.stageThemeCardCollectNum = 0;
        Save();
    }

    private static bool IsSepcialCard(CardDataItemInfo card) => false;

    // Two or three layer-1 positions of the left half turn face down, each with its mirror on the right half.
    private void GenerateBackCard(List<CardDataItemInfo> cards)
    {
        var layerOne = cards.Where(c => c.pos.z == 1).ToList();
        var maxY = cards.Count == 0 ? 0 : cards.Max(c => c.pos.y);
        var right = layerOne.Where(c => c.pos.y > maxY / 2).ToList();
        var left = layerOne.Where(c => c.pos.y <= maxY / 2).ToList();

        _challengeActData.stageThemeCardTotalNum = _themeCardNumPerStagePool[RandomUtil.Range(0, _themeCardNumPerStagePool.Count)];
        _challengeActData.stageThemeCardCollectNum = 0;
        _challengeActData.backCards = [];
        for (var i = 0; i < _challengeActData.stageThemeCardTotalNum / 2 && left.Count > 0; i++)
        {
            var pick = left[RandomUtil.Range(0, left.Count)];
            _challengeActData.backCards.Add(pick.pos);
            var mirror = new CardPos(pick.pos.x, maxY - pick.pos.y, pick.pos.z);
            if (right.Any(t => t.pos.Equals(mirror)))
            {
                _challengeActData.backCards.Add(mirror);
            }

            left.Remove(pick);
        }

        // The level counts the back positions it really holds: a pick without a mirror tile places one, not two.
        _challengeActData.stageThemeCardTotalNum = _challengeActData.backCards.Count;
        Save();
    }
}
