using Orlix.Scripts.Game.Chess;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The shuffle and undo props on the board: the game-play module changes and saves the board, the view shows it.
// The buttons and dialogs decide whether a prop may be used and pay for it before they call in here.
public partial class GameLayer
{
    public const float ShuffleMaskSeconds = 1.3f;

    /// <summary>Re-deals the faces of the tiles left and gathers the tiles to show the new faces; the module's answer says whether the deal can be cleared.</summary>
    public ShuffleResult? CheckShuffle()
    {
        var result = ModulesContent.GamePlayModule?.CheckShuffle();

        // A deal that could not be proved clearable is applied all the same, so its faces are shown as well:
        // the tiles must never show other faces than the board the player plays on.
        if (result is { cardList.Count: > 0 })
        {
            UIManager.Instance?.OpenMaskAutoClose(ShuffleMaskSeconds);
            foreach (var dealt in result.cardList)
            {
                if (!_cards.TryGetValue(dealt.Pos, out var card))
                {
                    continue;
                }

                card.RefreshCardId(dealt.CardId, dealt.IconIndex);
                card.SetHint(false, true);
                card.SetSelectState(false, true, false, false);
                card.ShowShuffleAnim();
            }
        }

        SetCurSelect(null);
        _gamePanel?.RefreshDeathTips();
        RefreshScoreWidget();
        _effectLayer?.ShowShuffle();
        return result;
    }

    /// <summary>Brings back the last merged pair (with the single tiles collected after it).</summary>
    public void CheckUndo()
    {
        var restored = ModulesContent.GamePlayModule?.CheckUndo();
        if (restored is null || restored.Length == 0)
        {
            return;
        }

        DropBreakthroughMarksWhileTipsShow();
        foreach (var info in restored)
        {
            var card = CreateCard(info, false);
            if (card is null)
            {
                continue;
            }

            card.CreateCardShadow(false);
            card.ShowAppearAnim();
            if (_cards.TryGetValue(info.Pos, out var stale) && !ReferenceEquals(stale, card))
            {
                // A view still leaving from that place (its merge animation runs) gives the place up now.
                stale.OnDestroy();
            }

            _cards[info.Pos] = card;
        }

        _gamePanel?.RefreshDeathTips();
        RefreshScoreWidget();
        UpdateAllCards();
        foreach (var card in _cards.Values.ToArray())
        {
            card.SetUndoSelect();
        }

        ReleaseHint();
    }

    // The score bar of the game panel: after a shuffle or an undo it shows the matchable pairs and the chain
    // again, and after a match in a long chain it flies the combo number.
    private void RefreshScoreWidget() => _gamePanel?.NewScoreInfo?.UpdateUI();

    private void FlyComboOnScoreWidget(MergeResult result) => _gamePanel?.NewScoreInfo?.CheckFlyComboEffect(result);
}
