using Orlix.Engine.MonoGame.Rendering;
using Orlix.Engine.Ui;

namespace Orlix.Engine.MonoGame.Tests.Rendering;

/// <summary>
/// The home panel and the level-complete dialog of the shipped packages with their texts in Arabic, Hindi, Thai and
/// Japanese, in each language's font as the game sets it (titles and body text alike; Arabic left-aligned text
/// turned to the right), against committed pictures: joining, conjuncts, marks, right-to-left order with numbers
/// inside, and line breaks all show in them.
/// </summary>
[Collection(OffscreenCollection.Name)]
public sealed class ScriptRenderTests(OffscreenGame window)
{
    private static readonly Dictionary<string, string> Families = new()
    {
        ["ar"] = "Ar", ["hi"] = "Hi", ["th"] = "Th", ["ja"] = "Ja",
    };

    /// <summary>The English texts of the two screens and what each language reads there.</summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Texts = new()
    {
        ["Perfect on the first try!"] = new()
        {
            ["ar"] = "مثالي من المحاولة الأولى!", ["hi"] = "पहली बार में ही शानदार!", ["th"] = "ยอดเยี่ยมตั้งแต่ครั้งแรก!", ["ja"] = "一回目で完璧！",
        },
        ["Level Complete!"] = new() { ["ar"] = "اكتمل المستوى!", ["hi"] = "लेवल पूरा!", ["th"] = "ผ่านด่าน!", ["ja"] = "レベルクリア！" },
        ["Score"] = new() { ["ar"] = "النتيجة", ["hi"] = "स्कोर", ["th"] = "คะแนน", ["ja"] = "スコア" },
        ["You beat {per=0.00%} of players!"] = new()
        {
            ["ar"] = "تفوقت على {per=0.00%} من اللاعبين!", ["hi"] = "आपने {per=0.00%} खिलाड़ियों को हराया!",
            ["th"] = "คุณเก่งกว่าผู้เล่น {per=0.00%} ทั้งหมด!", ["ja"] = "{per=0.00%}のプレイヤーに勝ちました！",
        },
        ["Gift at level 10"] = new()
        {
            ["ar"] = "هدية في المستوى 10", ["hi"] = "स्तर 10 पर उपहार", ["th"] = "รับของขวัญที่ด่าน 10", ["ja"] = "レベル10でプレゼント",
        },
        ["Level 1"] = new() { ["ar"] = "المستوى 1", ["hi"] = "स्तर 1", ["th"] = "ด่าน 1", ["ja"] = "レベル 1" },
        ["Clear the board"] = new() { ["ar"] = "أفرغ اللوحة", ["hi"] = "बोर्ड साफ़ करें", ["th"] = "เก็บไพ่ให้หมดกระดาน", ["ja"] = "盤面をクリアしよう" },
        ["Pair free tiles of the same face."] = new()
        {
            ["ar"] = "طابق بين البلاطات الحرة المتشابهة.", ["hi"] = "एक जैसी खाली टाइलों के जोड़े बनाएँ।",
            ["th"] = "จับคู่ไพ่ที่ว่างและเหมือนกันทีละสองแผ่นจนหมดกระดาน", ["ja"] = "同じ絵柄の空いている牌をペアにして、盤面から消しましょう。",
        },
        ["Daily"] = new() { ["ar"] = "يومي", ["hi"] = "दैनिक", ["th"] = "รายวัน", ["ja"] = "デイリー" },
        ["Tasks"] = new() { ["ar"] = "المهام", ["hi"] = "कार्य", ["th"] = "ภารกิจ", ["ja"] = "タスク" },
        ["Themes"] = new() { ["ar"] = "السمات", ["hi"] = "थीम", ["th"] = "ธีม", ["ja"] = "テーマ" },
        ["Check-in"] = new() { ["ar"] = "تسجيل الحضور", ["hi"] = "चेक-इन", ["th"] = "เช็คอิน", ["ja"] = "ログイン" },
        ["Challenge"] = new() { ["ar"] = "التحدي", ["hi"] = "चुनौती", ["th"] = "ท้าทาย", ["ja"] = "チャレンジ" },
    };

    private readonly TreeRendering rendering = new(window);

    [Theory]
    [InlineData("ui://Home/HomePanel", "home", "ar")]
    [InlineData("ui://Home/HomePanel", "home", "hi")]
    [InlineData("ui://Home/HomePanel", "home", "th")]
    [InlineData("ui://Home/HomePanel", "home", "ja")]
    [InlineData("ui://Dialog/CompleteDialog", "complete", "ar")]
    [InlineData("ui://Dialog/CompleteDialog", "complete", "hi")]
    [InlineData("ui://Dialog/CompleteDialog", "complete", "th")]
    [InlineData("ui://Dialog/CompleteDialog", "complete", "ja")]
    public void A_screen_in_each_script_looks_like_its_committed_picture(string url, string screen, string language)
    {
        var root = PreviewScene.Build(Fixtures.Content("ui"), url, [], rendering.Log);
        var translated = Translate(root, language);
        Assert.True(translated >= 5, $"only {translated} texts of {url} were put in {language}");
        CommittedPicture.AssertLooksLike($"{screen}-{language}.png", rendering, window, root);
        Assert.Empty(rendering.Log.Entries);
    }

    /// <summary>Puts the texts in the language and its font, as the game's language change does; returns how many.</summary>
    private static int Translate(UiNode node, string language)
    {
        var count = 0;
        if (node is UiText text)
        {
            if (text.Font is "" or "Normal" or "CAI978")
            {
                text.Font = Families[language];
                if (language == "ar" && text.Align == UiAlign.Left)
                {
                    text.Align = UiAlign.Right;
                }
            }

            if (Texts.TryGetValue(text.Text, out var row))
            {
                text.Text = row[language];
                count++;
            }
        }

        if (node is UiComponent component)
        {
            count += component.Children.Sum(child => Translate(child, language));
        }

        return count;
    }
}
