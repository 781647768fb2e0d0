using System.Collections;
using Orlix.Engine.Routines;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong;

/// <summary>Fifth state: the device language picks the font family and the UI strings file of the packages.</summary>
public sealed class OrlixState_InitLanguage : OrlixStartupState
{
    public override void OnEnter(object[] values) => StartRoutine(Routine());

    private IEnumerator Routine()
    {
        var code = LanguageManager.GetLanguageCode();
        LanguageManager.Instance.InitLanguageFont(code);
        FontHelper.ApplyUiStrings(code);
        yield return Wait.EndOfFrame;
        TurnTo<OrlixState_InitLoading>();
    }
}
