using Orlix.Engine.Ui;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The event score widget of the game panel as far as the effect flights need it: where a flying event tile lands
/// and the count it adds there. Until the journey event is built it has no gold slots: every tile lands on the
/// collect icon (its child "CollectIcon", else the widget itself) and plays the widget's "start".
/// </summary>
public class ScoreActivityComp : UiComponent
{
    public const string Url = "ui://Game/Game_Activity_Panel_Info";

    public UiNode CollectIcon => GetChild("CollectIcon") ?? this;

    /// <summary>Tiles landed so far.</summary>
    public int Collected { get; private set; }

    public UiNode GetTarget(int cardId) => CollectIcon;

    public void UpdateCollectGoldTile(int cardId)
    {
        Collected++;
        GetTransition("start")?.Play();
    }

    public void UpdateUI()
    {
    }
}
