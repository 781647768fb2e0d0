/*
 * Gives testers a button that steps through the supported languages. InitTestModeBtn builds it
 * once and binds its touch to SwitchLanguage_Test, which assigns curLanguageKey; that setter saves
 * the choice, refreshes the registered views and raises the language event, through which the
 * button's own label is rewritten.
 */
using Orlix.Engine.Ui;
using OrlixMahjong;

namespace TileFramework;

// Test mode: a button in the bottom-right corner of the top layer that cycles through the supported languages.
public sealed partial class LanguageManager
{
    private const float TestButtonWidth = 250f;
    private const float TestButtonHeight = 100f;
    private const float TestButtonInset = 2f;

    public UiComponent? languageTestBtn { get; private set; }

    /// <summary>Moves to the next supported language, from the last back to the first.</summary>
    public void SwitchLanguage_Test()
    {
        var codes = supportTypes.Keys.ToList();
        var at = codes.IndexOf(curLanguageKey);
        // The index is -1 when the current language is the default and the table does not list it;
        // nothing changes then.
        if (at >= 0)
        {
            // With three codes, index 2 gives (2 + 1) % 3 = 0, the first again.
            curLanguageKey = codes[(at + 1) % codes.Count];
        }
    }

    public void InitTestModeBtn()
    {
        if (!Util.IsTestMode)
        {
            DebugUtility.Log("InitTestModeBtn", "测试模式没开-不创建按钮");
            return;
        }

        if (languageTestBtn is not null)
        {
            DebugUtility.Log("InitTestModeBtn", "有按钮存在-不再创建");
            return;
        }

        var topLayer = UIManager.Instance.TopLayer;
        var button = new UiComponent { Name = "languageTestBtn", SortingOrder = 10000, Opaque = true };
        button.SetSize(TestButtonWidth, TestButtonHeight);
        topLayer.AddChild(button);
        // Keeping the button here makes a second call return early instead of stacking another
        // one.
        languageTestBtn = button;

        var back = new UiGraph();
        back.DrawRect(TestButtonWidth, TestButtonHeight, 2f, UiColor.Transparent, UiColor.Black);
        back.Alpha = 0.3f;
        button.AddChild(back);

        var label = new UiText
        {
            Align = UiAlign.Right,
            VerticalAlign = UiVerticalAlign.Middle,
            Text = "语言=" + curLanguageKey,
            Color = new UiColor(255, 0, 255),
            FontSize = 30,
        };
        label.SetSize(TestButtonWidth, TestButtonHeight);
        label.SetPivot(0.5f, 0.5f, asAnchor: true);
        // The pivot is the anchor, so this point, (125, 50), is the label's centre and the label
        // covers the button exactly.
        label.SetPosition(TestButtonWidth / 2, TestButtonHeight / 2);
        button.AddChild(label);

        var root = UiStage.Root;
        // On a root 1920 wide, x is 1920 - 250 - 2 = 1668.
        button.SetPosition(root.Width - TestButtonWidth - TestButtonInset, root.Height - TestButtonHeight - TestButtonInset);
        button.AddRelation(topLayer, UiRelation.RightInset);
        button.AddRelation(topLayer, UiRelation.BottomInset);
        button.OnTouchEnd.Add(SwitchLanguage_Test);
        // The label's text is composed only once above, so it needs this callback to follow later
        // changes.
        listener.OnLanguageChange(button, () => label.Text = "语言=" + curLanguageKey);
    }
}
