using OrlixMahjong;

namespace Orlix.Game.Tests.Support;

/// <summary>The stand-ins a test session runs on: a screen that records what the core asks of it, and a network that is up.</summary>
internal static class FeatureSwitches
{
    public static void StandIn()
    {
        AdHandler.IsNetworkOk = () => true;
        GameScreen.Current = new RecordingScreen();
    }
}
