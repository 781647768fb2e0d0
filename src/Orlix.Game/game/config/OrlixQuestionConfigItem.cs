using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong;

/// <summary>One level of a level table.</summary>
public class OrlixQuestionConfigItem
{
    /// <summary>The level's number in its table; the stage id once the level is handed out.</summary>
    public int id;

    public string? desc;
    public double winRate;

    /// <summary>The layout string: tile entries "position,face" joined by ";".</summary>
    public string? question;

    /// <summary>The level's type label, saved with the play record and sent with the game report.</summary>
    public string? type;

    public int abType;
    public GameType gameType;
    public string? version;
}
