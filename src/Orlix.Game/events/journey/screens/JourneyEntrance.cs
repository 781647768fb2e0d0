using Orlix.Engine.Ui;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>The home panel's journey slot: its button carries the journey icon and queues the daily intro.</summary>
public sealed class JourneyEntrance : UiButton, IHomeJourneyIcon
{
    public ActivityIcon ActivityIcon { get; } = new();

    public void OnInit(HomePanel home) => ActivityIcon.OnInit(this, home);

    public void QueueDueDialog()
    {
        if (ModulesContent.JourneyModule?.NeedShowTips() == true)
        {
            UIManager.Instance.AddUIToOpenQueue<ActivityDialog>();
        }
    }
}
