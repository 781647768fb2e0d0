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
        var language = LanguageManager.Instance;
        language.InitLanguageFont(code);
        LogChoice(code, language.curLanguageKey);
        FontHelper.ApplyUiStrings(code);
        yield return Wait.EndOfFrame;
        TurnTo<OrlixState_InitLoading>();
    }

    // A machine language the game does not offer, or none at all (a C locale), is spoken in English; the log says so, so that it is not a mystery.
    private static void LogChoice(string? asked, string used)
    {
        var log = FrameworkContext.Log;
        if (string.Equals(asked, used, StringComparison.Ordinal))
        {
            log.Info($"Language: {used}");
        }
        else if (string.IsNullOrEmpty(asked))
        {
            log.Info($"Language: no language was asked for (the machine names none); it speaks {used}");
        }
        else
        {
            log.Info($"Language: \"{asked}\" was asked for, which the game does not offer; it speaks {used} "
                + $"(offered: {string.Join(", ", FontHelper.OfferedCodes)})");
        }
    }
}
