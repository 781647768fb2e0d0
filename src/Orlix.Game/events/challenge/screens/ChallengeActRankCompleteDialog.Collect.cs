/*
 * Plays the collecting stage of the climb and tells the caller how long to hold the next stage.
 * PlayCollectAnim starts a FlyTile for each tile on the row it is given, either the list row or
 * the floating copy. The flights are tweens that Continue does not kill, so their callbacks check
 * _isClosed, while the sounds go through After and are killed with the other pending calls.
 */
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The level's theme tiles flying one by one into the player's row.
public sealed partial class ChallengeActRankCompleteDialog
{
    /// <summary>The tiles fly 0.2 s apart, each with its sound 0.9 s after it starts; gives the whole length.</summary>
    private float PlayCollectAnim(int count, RankItemComp row)
    {
        row.GetTransition("text")?.Play();
        row.GetChild<UiText>("themeNum2")?.Text = "+" + count.ToString(Util.Culture);
        var source = row.GetChild<UiLoader>("themeCard");
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var last = i == count - 1;
            tw.RunTween(row, tw.Sequence(tw.Delay(i * 0.2f), tw.Callback(() =>
            {
                if (!_isClosed && source is not null)
                {
                    FlyTile(source, row, last);
                }
            })));

            // Of six tiles the fifth is silent, so the sounds do not crowd.
            if (!(index == 4 && count == 6))
            {
                // Six tiles sound at 0.9, 1.1, 1.3, 1.5 and 1.9 s.
                After((i * 0.2f) + 0.9f, () => AudioManager.Instance.PlaySound(AudioIds.RankCollect));
            }
        }

        // Six tiles give 2.2 s, 0.3 s after the last sound; both climbs wait for this value.
        return 1 + (0.2f * count);
    }

    private void FlyTile(UiLoader source, RankItemComp row, bool last)
    {
        if (UiPackages.CreateObjectFromUrl(CollectCardUrl) is not UiComponent tile)
        {
            return;
        }

        var x = source.X;
        var y = source.Y;
        tile.GetChild<UiLoader>("themeCard")?.Url = source.Url;
        tile.GetChild<UiLoader>("ef_themeCard")?.Url = source.Url;
        tile.Visible = false;
        tile.Touchable = false;
        row.AddChild(tile);
        tile.SetPosition(x + RandomUtil.Range(100, 200), y + RandomUtil.Range(-100, -20));
        var come = tile.GetTransition("come")?.TotalDuration ?? 0f;
        tw.RunTween(tile, tw.Sequence(
            tw.Callback(() =>
            {
                if (!_isClosed)
                {
                    tile.GetTransition("come")?.Play();
                    tile.Visible = true;
                }
            }),
            tw.Delay(come),
            tw.Callback(() => tile.GetTransition("move")?.Play()),
            tw.MoveToX(0.6f, x, Ease.InOutSine),
            tw.Callback(() =>
            {
                // The row shows the old number until the last tile arrives; only that tile writes
                // the new one.
                if (last && !_isClosed && ModulesContent.ChallengeActivityModule?.RankData is { } rows && _mineNewRankIndex < rows.Count)
                {
                    row.GetChild<UiText>("themeNum")?.Text = rows[_mineNewRankIndex].number.ToString(Util.Culture);
                }
            }),
            tw.Delay(0.4f),
            tw.Callback(() =>
            {
                if (!_isClosed)
                {
                    tile.Dispose();
                }
            })));
        // X and Y run as separate tweens with different easing, which bends the path. Both wait
        // for come and take 0.6 s, so they must keep equal times to arrive together.
        tw.RunTween(tile, tw.Sequence(tw.Delay(come), tw.MoveToY(0.6f, y, Ease.InSine)));
    }
}
