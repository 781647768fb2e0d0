using Base.Utils;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Modules;
using QenSdk;

namespace Orlix.Game.Tests.Support;

/// <summary>Puts the switched-off features, the stand-ins and the process-wide hooks a test may have changed back.</summary>
internal static class FeatureSwitches
{
    public static void Reset()
    {
        SmartLevelHandler.ForcedOpen = false;
        SmartLevelHandler.gm_questionTag = null;
        SmartLevelHandler.gm_playerTags.Clear();
        EncourageHandler.ForcedOpen = false;
        EncourageHandler.Reset();
        RapidClearHandler.ForcedOpen = false;
        RapidClearHandler.Reset();
        BreakthroughRewardModule.ForcedOpen = false;
        BreakthroughRewardModule.hasShowTips = false;
        BreakthroughRewardModule.timer.Clear();
        TestDialog.BreakThroughTips = 0;
        JourneyModule.FinishType = Orlix.Scripts.Game.SaveData.GameFinishType.Normal;
        AdHandler.Reset();
        AdHandler.IsNetworkOk = () => true;
        GameScreen.Current = new RecordingScreen();
        GameTrackSources.Reset();
        DeviceClock.Current = TimeProvider.System;
    }
}
