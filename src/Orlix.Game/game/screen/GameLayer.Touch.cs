using System.Numerics;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

// Touch routing on the board: the selection, pairs made by touching two tiles, drops of dragged tiles, the free
// neighbour a touch on a blocked tile meant, and the feedback of a refused touch.
public partial class GameLayer
{
    /// <summary>A free tile was touched down; true when the touch completed a pair.</summary>
    public bool OnTouchCard(TilvoCard? card)
    {
        var module = ModulesContent.GamePlayModule;
        if (card?.Info is null || module is null)
        {
            return false;
        }

        if (_curSelectCard is { } selected && module.AllowMerge(selected.Info, card.Info, true))
        {
            DoMergeCard(selected, card, MergeType.Click, false, false);
            return true;
        }

        foreach (var held in _touchCards.ToArray())
        {
            if (ReferenceEquals(held, card))
            {
                return false;
            }

            if (module.AllowMerge(held.Info, card.Info, true))
            {
                DoMergeCard(card, held, MergeType.Click, false, false);
                return true;
            }
        }

        _touchCards.Add(card);
        return false;
    }

    /// <summary>A blocked tile was touched: the free neighbour whose widened box holds the finger, the last in search order.</summary>
    public TilvoCard? OnTouchCardBigEdgeCard(TilvoCard card, Vector2 touchPoint)
    {
        TilvoCard? found = null;
        var pos = card.Info.Pos;
        for (var dx = -2; dx <= 2; dx++)
        {
            for (var dy = -2; dy <= 2; dy++)
            {
                for (var dz = -3; dz <= 6; dz++)
                {
                    var near = new CardPos(pos.x + dx, pos.y + dy, pos.z + dz);
                    if (_cards.TryGetValue(near, out var candidate) && !candidate.IsMergingAnim && candidate.AllowClick()
                        && SUiExtend.IsOverlappingPointAndBigCard(card, candidate, touchPoint))
                    {
                        DebugUtility.Log("OnTouchCardBigEdgeCard", candidate.Name);
                        found = candidate;
                    }
                }
            }
        }

        return found;
    }

    /// <summary>A free tile was tapped: it pairs with the selected tile, or becomes the selection.</summary>
    public void OnClickCard(TilvoCard? card)
    {
        var module = ModulesContent.GamePlayModule;
        if (card?.Info is null || module is null)
        {
            return;
        }

        if (_curSelectCard is { } selected && module.AllowMerge(selected.Info, card.Info, true))
        {
            DoMergeCard(selected, card, MergeType.Click, false, false);
            return;
        }

        ModulesContent.VibrateModule?.Vibrate(VibrateModule.VibrateLevel.Level1);
        SetCurSelect(card);
    }

    public void SetCurSelect(TilvoCard? card)
    {
        if (card is null)
        {
            _curSelectCard?.SetSelectState(false, false, false, false);
            _curSelectCard = null;
            return;
        }

        if (ReferenceEquals(card, _curSelectCard))
        {
            card.SetSelectState(!card.IsSelect, false, false, false);
            _curSelectCard = null;
            return;
        }

        _curSelectCard?.SetSelectState(false, false, false, false);
        card.SetSelectState(true, false, false, false);
        _curSelectCard = card;
    }

    /// <summary>A dragged tile was dropped more than a drag's distance from home; true when it merged.</summary>
    public bool CheckMerge(TilvoCard dragCard)
    {
        var module = ModulesContent.GamePlayModule;
        if (module is null || !dragCard.AllowClick())
        {
            return false;
        }

        foreach (var card in _cards.Values.ToArray())
        {
            if (ReferenceEquals(card, dragCard) || card.CardId != dragCard.CardId)
            {
                continue;
            }

            if (SUiExtend.IsOverlapping(card, dragCard) && module.AllowMerge(dragCard.Info, card.Info, true))
            {
                DebugUtility.Log(TilvoCard.Tag, string.Format("Drag To Merge, drag:{0}, to:{1}", dragCard.Info, card.Info));
                DoMergeCard(card, dragCard, MergeType.Drag, false, false);
                return true;
            }
        }

        return false;
    }

    public bool IsTouch(TilvoCard card) => _touchCards.Contains(card);

    public void RemoveTouchCard(TilvoCard card) => _touchCards.Remove(card);

    public void SetMoveCard(TilvoCard card)
    {
        if (_moveCard is null)
        {
            _moveCard = card;
            DebugUtility.Log(Tag, "[TouchTest] start move");
        }
    }

    /// <summary>Another tile is being dragged: this one may not move.</summary>
    public bool HasMoveCard(TilvoCard card) => _moveCard is not null && !ReferenceEquals(_moveCard, card);

    public void ResetMoveCard(TilvoCard card)
    {
        if (ReferenceEquals(_moveCard, card))
        {
            _moveCard = null;
            DebugUtility.Log(Tag, "[TouchTest] reset move");
        }
    }

    public void ShowShake(List<CardPos>? positions)
    {
        if (positions is null)
        {
            return;
        }

        foreach (var pos in positions)
        {
            if (_cards.TryGetValue(pos, out var card))
            {
                card.ShowShakeAnim();
            }
        }
    }

    /// <summary>Shows the lock over a tile clamped on both sides; returns how long it shows.</summary>
    public float ShowLockAnim(TilvoCard card)
    {
        if (_lockCardEffect is not { } effect)
        {
            return 0f;
        }

        effect.SetPosition(card.PosX + X, card.PosY + Y);
        var lockTransition = effect.GetTransition("lock");
        lockTransition?.Play();
        var length = lockTransition?.TotalDuration ?? 0f;
        if (_lockEffectTimer is not null)
        {
            ModulesContent.TimerModule?.StopTimer(_lockEffectTimer);
        }

        _lockEffectTimer = ModulesContent.TimerModule?.Delay(length, () =>
        {
            _lockEffectTimer = null;
            effect.SetPosition(Parked.X, Parked.Y);
        });
        return length;
    }

    /// <summary>Where the toast about a blocked tile shows: above the tile's middle, in the top layer's coordinates.</summary>
    public Vector2 GetTipsPos(TilvoCard card1)
    {
        var local = new Vector2(card1.PosX + (card1.Width / 2), card1.PosY - (card1.Height / 3));
        return UIManager.Instance?.TopLayer is { } top ? TransformPoint(local, top) : local;
    }

    public void PlaySelectSound() => PlaySoundLoop(ref selectSoundIndex, selectSoundMax, selectSoundList);

    public void PlaySoundLoop(ref int index, int max, List<int> sounds)
    {
        AudioManager.Instance?.PlaySound(sounds[index]);
        index = index + 1 >= max ? 0 : index + 1;
    }
}
