using System.Collections;
using System.Globalization;
using Orlix.Engine.Routines;
using TileFramework;

namespace OrlixMahjong;

/// <summary>Fourth state: frame rate, single touch and one culture for numbers and dates on every machine.</summary>
public sealed class OrlixState_InitGame : OrlixStartupState
{
    public const int LowMemoryFrameRate = 30;
    public const int FrameRate = 60;

    public override void OnEnter(object[] values) => StartRoutine(Routine());

    private IEnumerator Routine()
    {
        var host = FrameworkContext.Host;
        host.TargetFrameRate = MemoryChecker.IsLowMemoryPhone() ? LowMemoryFrameRate : FrameRate;
        UiStage.Root.MultiTouchEnabled = false;

        // The window is portrait at the 1080 x 1920 design size already, and a desktop does not sleep under a game.
        try
        {
            var culture = CultureInfo.GetCultureInfo("en");
            CultureInfo.DefaultThreadCurrentCulture = culture;
            CultureInfo.CurrentCulture = culture;
        }
        catch (Exception e)
        {
            host.Log.Exception(e, "the culture \"en\" could not be set");
        }

        yield return Wait.EndOfFrame;
        TurnTo<OrlixState_InitLanguage>();
    }
}
