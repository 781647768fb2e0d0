using Base.Utils;
using Orlix.Scripts.Game.SaveData;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// Decides whether the game screen's robot prompt may play and tells the screen to play it. It is due when three
/// main stages have passed since it last played and the record does not mark it shown; nothing plays it yet.
/// </summary>
public class GameRobotModule : BaseModule
{
    private const int StagesBetweenPrompts = 3;

    private DataOption<GameRobotData>? _robotData;

    public enum EventType
    {
        PlayRobotAnim = 0,
    }

    public Listener RobotListener { get; private set; } = new();

    /// <summary>The prompt is due on the level shown.</summary>
    public bool ShowRobot { get; private set; }

    /// <summary>The game screen shows a level.</summary>
    public bool EnterGameLayer { get; private set; }

    private static int Stage => ModulesContent.GamePlayModule?.StageId ?? 0;

    public override void OnInit()
    {
        _robotData = DataManager.Instance.GetOption<GameRobotData>();
        RobotListener = new Listener();
    }

    public override void OnUpdate()
    {
    }

    public override void OnRelease()
    {
    }

    /// <summary>A new level is built.</summary>
    public void FirstEnterGame()
    {
    }

    /// <summary>The level's appear animation has played: is the prompt due?</summary>
    public void EnterGame()
    {
        var data = GetRobotData();
        ShowRobot = Stage - data.lastLevelId >= StagesBetweenPrompts && data.lastLevelId != -1 && !data.hasShow;
        EnterGameLayer = true;
    }

    public void ExitGameLayer() => EnterGameLayer = false;

    /// <summary>Plays the prompt and remembers the stage it played on.</summary>
    public void PlayRobotAnim()
    {
        RobotListener.EmitEvent(EventType.PlayRobotAnim);
        var data = GetRobotData();
        data.hasShow = true;
        data.lastLevelId = Stage;
        _robotData!.SetDirty(true);
        ShowRobot = false;
    }

    /// <summary>Milliseconds since the prompt's start stamp.</summary>
    public long GetPassedTime()
    {
        var now = DeviceClock.Current.GetUtcNow().ToUnixTimeMilliseconds();
        var start = GetRobotData().startStamp;
        GameCoreServices.LogInfo("GameRobotModule", $"robot {now} - {start}");
        return now - start;
    }

    public GameRobotData GetRobotData()
    {
        _robotData ??= DataManager.Instance.GetOption<GameRobotData>();
        return _robotData.data;
    }

    /// <summary>The module's events.</summary>
    public class Listener : SEventDispatch<EventType>
    {
        public void PlayRobotAnim(object owner, Action callback) => Add(owner, EventType.PlayRobotAnim, callback);
    }
}
