using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;

namespace Orlix.Scripts.Game.Chess;

/// <summary>A request to start a level, made by the screens and events.</summary>
public class StartGameParam
{
    /// <summary>Main stage (Normal), day index (Dc), tutorial level (Guide) or journey stage id (Activity).</summary>
    public int stageId;

    public GameType gameType;
    public GameFinishType gameFinishType;

    /// <summary>The daily-challenge day, "yyyy-MM-dd".</summary>
    public string? dcKey;

    public int dcIndex;
    public bool startNewGame;

    /// <summary>The level record, looked up on first use and kept.</summary>
    public OrlixQuestionConfigItem? OrlixQuestionCfg;

    public bool isReStart;
    public bool isKillReStart;

    /// <summary>A layout given directly (test input); when empty the level tables supply it.</summary>
    public string? _question;

    /// <summary>The layout to build the board from.</summary>
    public string? Question
    {
        get
        {
            if (!string.IsNullOrEmpty(_question))
            {
                return _question;
            }

            if (gameType == GameType.Guide)
            {
                stageId = GuideHandler.GuideStageIndex;
            }
            else if (gameType == GameType.Dc)
            {
                stageId = dcIndex;
            }

            return Config.question;
        }
    }

    private OrlixQuestionConfigItem Config => OrlixQuestionCfg ??= ConfigHelper.GetQuestionConfigItem(stageId, gameType);

    public void SetQuestion(string str) => _question = str;

    public string? GetQuestionType() => Config.type;

    public int GetAbType() => Config.abType;
}
