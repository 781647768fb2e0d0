using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong;

// The first-try record behind the completion dialog's "first time" display: main levels only, the last two kept.
public partial class GamePlayModule
{
    private const int FirstTryTipChance = 70;

    /// <summary>
    /// A new board of a level (<paramref name="oneTime"/> true): a level met before is being played again; a new
    /// one starts its record. A dead board (false) spoils a first try.
    /// </summary>
    public void SetOneTimeFinish(int levelID, bool oneTime)
    {
        if (gameType != GameType.Normal)
        {
            return;
        }

        var map = _dataAll.oneTimeWin;
        if (oneTime)
        {
            if (map.ContainsKey(levelID))
            {
                map[levelID] = OneTimeWinType.NotOneTimeWin;
            }
            else
            {
                map[levelID] = OneTimeWinType.GameStart;
                if (map.Count >= 3)
                {
                    map.Remove(map.Keys.Min());
                }
            }
        }
        else if (map.TryGetValue(levelID, out var state) && state == OneTimeWinType.GameStart)
        {
            map[levelID] = OneTimeWinType.NotOneTimeWin;
        }

        if (map.TryGetValue(levelID, out var now))
        {
            GameCoreServices.LogInfo("[SetOneTimeFinish]", $" 1 levelID:{levelID} oneTimeWin:{now}");
        }

        SaveGameData();
    }

    /// <summary>
    /// The first-try state of a won level. A first try right after a level that needed more than one gets the
    /// tip with a 70 % chance, drawn once and kept.
    /// </summary>
    public OneTimeWinType OneTimeFinish(int levelID)
    {
        if (gameType != GameType.Normal)
        {
            return OneTimeWinType.GameStart;
        }

        var map = _dataAll.oneTimeWin;
        if (map.TryGetValue(levelID, out var state) && state == OneTimeWinType.GameStart
            && map.TryGetValue(levelID - 1, out var previous) && previous == OneTimeWinType.NotOneTimeWin)
        {
            var r = RandomUtil.Range(0, 100);
            map[levelID] = r < FirstTryTipChance ? OneTimeWinType.OneTimeWinTips : OneTimeWinType.OneTimeWinNotTips;
            SaveGameData();
            GameCoreServices.LogInfo("[OneTimeFinish]", $"1 levelID:{levelID} 概率r:{r} (r随机范围[0-99]r<70展示提示) oneTimeWin:{map[levelID] == OneTimeWinType.OneTimeWinTips}");
        }

        var answer = map.GetValueOrDefault(levelID, OneTimeWinType.GameStart);
        GameCoreServices.LogInfo("[OneTimeFinish]", $"1 levelID:{levelID} oneTimeWin:{answer}");
        return answer;
    }
}
