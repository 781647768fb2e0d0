using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;

namespace Orlix.Scripts.Game;

/// <summary>The running level as the board view sees it.</summary>
public class GameInfo
{
    public int stageId;
    public string? dcKey;
    public GameType gameType = GameType.Normal;

    /// <summary>The layout string the level was built from.</summary>
    public string? useQuestion;

    // The largest row, column and layer of any tile, removed ones included, so the board keeps its size.
    public int row;
    public int col;
    public int layer;

    /// <summary>One view record per tile of the level, removed ones included.</summary>
    public Dictionary<CardPos, CardInfo> infos = [];

    /// <summary>The live board: the tiles not yet removed.</summary>
    public ChessBoard? chessBoard;

    /// <summary>Seconds before the board's appear animation.</summary>
    public float delayTime;

    public bool isNewGame = true;

    public void RefreshRowCol()
    {
        row = 0;
        col = 0;
        layer = 0;
        foreach (var pos in infos.Keys)
        {
            row = Math.Max(row, pos.x);
            col = Math.Max(col, pos.y);
            layer = Math.Max(layer, pos.z);
        }

        GameCoreServices.LogInfo("麻将Size计算", $"计算宽高 row:{row}，col:{col}");
    }
}
