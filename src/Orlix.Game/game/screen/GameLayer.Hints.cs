using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The hint prop on the board: one free pair is marked, and the marks follow the board while tiles are merged,
// shuffled or brought back, so a mark never sits on a tile that cannot be taken or on a lone tile.
public partial class GameLayer
{
    public const float HintMaskSeconds = 1.1f;

    /// <summary>Marks one free pair and flies a hint particle to each of its tiles (the hint button has paid).</summary>
    public void CheckHint()
    {
        UIManager.Instance?.OpenMaskAutoClose(HintMaskSeconds);
        var module = ModulesContent.GamePlayModule;
        var pair = module?.GetHintPair();
        if (module is null || pair is null)
        {
            DebugUtility.LogError(Tag, "GetHintPair == null");
            return;
        }

        module.OnHit();
        DropBreakthroughMarksWhileTipsShow();
        ModulesContent.BreakthroughRewardModule?.ForceDoFailed();

        foreach (var pos in new[] { pair.p1, pair.p2 })
        {
            if (!_cards.TryGetValue(pos, out var card))
            {
                continue;
            }

            card.SetHint(true, false);
            var uses = card.Generation;
            var centre = ToEffectLayer(card.CenterPos);
            _effectLayer?.ShowHintParticle(centre, () =>
            {
                // The particle may land after the tile was merged or its view reused by a new board.
                if (card.Generation == uses && card.IsHinted)
                {
                    card.ShowHintEffect();
                }
            });
        }
    }

    /// <summary>Some tile view shows a hint.</summary>
    public bool IsHinting => _cards.Values.Any(card => card.IsHinted);

    /// <summary>
    /// Keeps the marks right after a merge: a lone tile loses its mark; a pair with exactly one marked tile clears
    /// the mark of that tile's partner. A marked pair leaves the board with its marks.
    /// </summary>
    public void RefreshCardHint(TilvoCard? card1, TilvoCard? card2)
    {
        if (card1 is null || card2 is null)
        {
            (card1 ?? card2)?.SetHint(false, false);
            return;
        }

        if (card1.IsHinted != card2.IsHinted)
        {
            SetHintInactivation(card1.IsHinted ? card1 : card2);
        }
    }

    /// <summary>The first other marked tile view, in map order, loses its mark.</summary>
    public void SetHintInactivation(TilvoCard temp)
    {
        var other = _cards.Values.FirstOrDefault(card => !ReferenceEquals(card, temp) && card.IsHinted);
        other?.SetHint(false, false);
    }

    /// <summary>Drops the hint when one of its tiles can no longer be taken (an undo put a tile back on it).</summary>
    public void ReleaseHint()
    {
        var hinted = _cards.Values.Where(card => card.IsHinted).ToList();
        if (!hinted.Any(card => !card.AllowClick()))
        {
            return;
        }

        foreach (var card in hinted.Take(2))
        {
            card.SetHint(false, false);
        }
    }

    private void DropBreakthroughMarksWhileTipsShow()
    {
        if (BreakthroughRewardModule.hasShowTips)
        {
            DropBreakthroughMarks();
        }
    }

    private void DropBreakthroughMarks()
    {
        foreach (var card in _cards.Values)
        {
            card.SetBreakThroughFalse();
        }
    }

    /// <summary>A point of the board view in the effect layer's coordinates.</summary>
    private System.Numerics.Vector2 ToEffectLayer(System.Numerics.Vector2 local) =>
        _effectLayer is { } layer ? TransformPoint(local, layer) : local;
}
