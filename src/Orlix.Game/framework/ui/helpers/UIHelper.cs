using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong.Helpers;

/// <summary>What the dialogs share: their close animations, click binding and texts by language key.</summary>
public static class UIHelper
{
    /// <summary>Swells a little, shrinks to half and fades out; gives 0.3, the seconds until the dialog may go.</summary>
    public static float CloseAnimation_Small(BaseUI ui)
    {
        if (ui.Component is { } view)
        {
            ScaleTo(view, 0.5f, 0.3f).SetEase(Ease.InBack);
            FadeOut(view, 0.1f).SetEase(Ease.OutQuad).SetDelay(0.2f);
        }

        return 0.3f;
    }

    /// <summary>Grows to 1.2 while it fades out; gives 0.2.</summary>
    public static float CloseAnimation_Large(BaseUI ui)
    {
        if (ui.Component is { } view)
        {
            ScaleTo(view, 1.2f, 0.2f).SetEase(Ease.InCirc);
            FadeOut(view, 0.2f);
        }

        return 0.2f;
    }

    public static void BindClickAction(UiNode gButton, Action callback) => gButton.OnClick.Add(callback);

    public static void UnBindButtonAction(UiButton gButton, Action callback) => gButton.OnClick.Remove(callback);

    /// <summary>The button's title becomes the current language's text of the key (the key itself when it has none).</summary>
    public static void SetButtonText(UiButton button, string languageKey) =>
        button.Title = LanguageManager.Instance.GetLanguageText(languageKey);

    public static void SetTextFieldText(UiNode textField, string languageKey)
    {
        if (textField is UiText text)
        {
            text.Text = LanguageManager.Instance.GetLanguageText(languageKey);
        }
    }

    private static Tween ScaleTo(UiNode view, float scale, float seconds) =>
        UiStage.Tweens.To(() => new System.Numerics.Vector2(view.ScaleX, view.ScaleY), s => view.SetScale(s.X, s.Y),
            new System.Numerics.Vector2(scale, scale), seconds).SetTarget(view);

    private static Tween FadeOut(UiNode view, float seconds) =>
        UiStage.Tweens.To(() => view.Alpha, a => view.Alpha = a, 0f, seconds).SetTarget(view);
}
