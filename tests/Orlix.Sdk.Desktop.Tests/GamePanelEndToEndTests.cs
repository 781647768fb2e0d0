using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Orlix.Engine.Audio;
using Orlix.Engine.Host;
using Orlix.Engine.Input;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using QenSdk;
using TileFramework;
using Main = OrlixMahjong.OrlixMahjong;

namespace Orlix.Sdk.Desktop.Tests;

/// <summary>
/// A new player in Japanese, from the real start-up through the tutorial and the first ten levels, by taps only:
/// what the game panel shows on the way, and the game-end events the desktop SDK writes.
/// </summary>
[Collection(BridgeCollection.Name)]
public sealed class GamePanelEndToEndTests : IDisposable
{
    private const float Step = 1f / 60f;
    private readonly TempFolder data = new();
    private readonly MemoryLog log = new();
    private readonly List<string> states = [];
    private HeadlessHost host = null!;
    private DesktopSdk sdk = null!;
    private Main main = null!;
    private readonly GameSession session = GameSession.Begin();

    private static GamePlayModule Play => ModulesContent.GamePlayModule!;

    private static GamePanel Panel => MainGameHandler.GamePanel!;

    /// <summary>The stage of the board on the panel.</summary>
    private static int Stage => Play.CurGameDataMap!.stageId;

    [Fact]
    public void A_new_player_taps_through_the_tutorial_and_ten_levels_and_sees_what_the_game_panel_adds()
    {
        RandomUtil.Seed(20270101); // the same hint pairs on every run, none of them running stage 8 dead again and again
        Launch("ja-JP");
        Assert.True(RunUntil(() => main.IsInit, 1200), "the start-up never reached the main scene");
        // The loading state hands over inside its own entry, so no frame ends in it; its loading bar ran out.
        Assert.Equal(
            ["OrlixState_InitFramework", "OrlixState_InitModules", "OrlixState_InitAd", "OrlixState_InitGame", "OrlixState_InitLanguage",
             "OrlixState_InitHot", "OrlixState_InitUI", "OrlixState_InitAudio"],
            states);
        Assert.True(LoadingDialog.LoadComplete);
        RunFrames(90);

        // The home screen's Play starts the tutorial: its tip comes first, in the running language.
        Tap(MainGameHandler.HomePanel!.Component!.GetChild("btnPlay")!);
        Assert.True(RunUntil(() => Panel.GuideText?.Visible == true && Panel.GuideTipText is { Length: > 0 }, 120));
        Assert.Equal(JapaneseText("new_user_teaching"), Panel.GuideTipText);
        PlayTheTutorial();

        // Stage 1 is small: its first pair is all one chain, so the level finishes with the full-combo banner.
        Assert.Equal(1, Stage);
        WaitForInput();
        TapPair();
        Assert.True(RunUntil(() => Panel.IsBannerShown, 120), "no full-combo banner");
        Assert.Equal(0, Panel.BannerKind);
        FinishLevel();

        // Stages 2 to 9: the pair count follows a shuffle and an undo; a long chain flies its chain pop-up and its
        // bonus with a praise word, both written in Japanese.
        var shuffled = false;
        var undone = false;
        var chainSeen = false;
        var praiseSeen = new Dictionary<string, string?>();
        while (Stage < 10)
        {
            WaitForInput();
            if (!shuffled)
            {
                Tap(Panel.ShuffleButton!);
                RunFrames(100);
                Assert.Equal(Play.GetMatchableCount().ToString(CultureInfo.InvariantCulture), Panel.NewScoreInfo!.MatchText!.DisplayText);
                shuffled = true;
            }

            if (!undone)
            {
                TapPair();
                RunFrames(60);
                Tap(Panel.UndoButton!);
                RunFrames(30);
                Assert.Equal(Play.GetMatchableCount().ToString(CultureInfo.InvariantCulture), Panel.NewScoreInfo!.MatchText!.DisplayText);
                undone = true;
            }

            var stage = Stage;
            for (var i = 0; i < 400 && Stage == stage && Panel.GameLayer.CardCount > 0 && !Play.IsGameFinish; i++)
            {
                if (!TapPair())
                {
                    RunFrames(10);
                }

                chainSeen |= Panel.EffectLayer.LastChainPopup?.GetChild<UiText>("title")?.Text?.StartsWith(JapaneseText("Chainx"), StringComparison.Ordinal) == true;
                if (Panel.EffectLayer.LastBonusPopup?.GetChild<UiLoader>("n20") is { Url: { } praise } word)
                {
                    praiseSeen[praise] = word.Component?.GetChild<UiText>("n1")?.Text;
                }

                LeaveDeadBoard();
            }

            FinishLevel();
        }

        Assert.True(chainSeen, "no chain pop-up in Japanese after consecutive merges");
        Assert.NotEmpty(praiseSeen);
        Assert.All(praiseSeen, p => Assert.Equal(JapaneseUiText($"Common/{p.Key["ui://Common/".Length..]}/n1"), p.Value));

        // Closing the level-9 dialog offered the rating prompt, once.
        var prompt = UIManager.Instance.GetUI<EvaluateDialog>();
        Assert.NotNull(prompt);
        Assert.Equal(1, ModulesContent.EvaluateModule!.EvaluateIndex);

        // Stage 10 is hard: its tip waits for the prompt, then holds play (a tile cannot be taken) until it closes by itself.
        RunFrames(180);
        Assert.Null(UIManager.Instance.GetUI<LevelHardTipsDialog>());
        WaitForInput();
        Tap(prompt.Component!.GetChildByPath("node.btnClose")!);
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<LevelHardTipsDialog>() is not null, 240), "no hard-level tip on stage 10");
        var tip = UIManager.Instance.GetUI<LevelHardTipsDialog>()!;
        Assert.Equal(JapaneseText("level_hard"), tip.Label);
        var free = Panel.GameLayer.Cards[Play.GetHintPair()!.p1];
        Tap(free);
        Assert.Null(Panel.GameLayer.CurSelectCard);
        Assert.NotNull(UIManager.Instance.GetUI<LevelHardTipsDialog>());
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<LevelHardTipsDialog>() is null, 240));
        Assert.Null(UIManager.Instance.GetUI<EvaluateDialog>());

        // With the tip gone the board takes taps.
        WaitForInput();
        Tap(free);
        Assert.Same(free, Panel.GameLayer.CurSelectCard);

        // Each won stage, 1 to 9, sent its game end with the seconds it was played.
        var ends = sdk.AnalyticsPath is { } path && File.Exists(path)
            ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.ToString().Contains("\"game_end\"", StringComparison.Ordinal)).ToList()
            : [];
        Assert.Equal(9, ends.Count);
        Assert.All(ends, e => Assert.True(int.Parse(Parameter(e, "time"), CultureInfo.InvariantCulture) > 0, e.ToString()));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Level_one_after_the_tutorial_waits_for_the_players_first_tap()
    {
        RandomUtil.Seed(20261229);
        Launch("en-US");
        Assert.True(RunUntil(() => main.IsInit, 1200), "the start-up never reached the main scene");
        RunFrames(90);
        Tap(MainGameHandler.HomePanel!.Component!.GetChild("btnPlay")!);
        Assert.True(RunUntil(() => Panel.GuideText?.Visible == true, 120));
        PlayTheTutorial();

        // Level 1 is all one chain: a check left over from the tutorial's last merge would collect it untouched.
        Assert.Equal(1, Stage);
        RunFrames(240);
        Assert.False(Play.IsGameFinish, "level 1 finished before the player's first tap");
        Assert.Null(UIManager.Instance.GetUI<CompleteDialog>());
        Assert.Equal(16, Panel.GameLayer.CardCount);
    }

    // The tutorial's boards, cleared by taps, until the first level opens.
    private void PlayTheTutorial()
    {
        Assert.Equal(GameType.Guide, Play.CurGameDataMap!.type);
        while (Play.CurGameDataMap!.type == GameType.Guide)
        {
            ClearBoardByTaps();
            RunFrames(60);
        }

        Assert.True(Play.HasShowHowToPlay);
    }

    private void Launch(string culture)
    {
        host = new HeadlessHost(new MemoryPreferences(), log, null, Step);
        session.AttachHost(host);
        sdk = new DesktopSdk(data.Path, log, CultureInfo.GetCultureInfo(culture));
        sdk.Connect(host);
        var content = Path.Combine(Checkout.Root, "content");
        main = Main.Create(host, new global::Base.BaseEnvironment(content, host.Preferences, log, "1.0.0"));
        Record();
    }

    private static string JapaneseText(string key)
    {
        var rows = JsonSerializer.Deserialize<List<Dictionary<string, string>>>(File.ReadAllText(Path.Combine(Checkout.Root, "content", "language", "language_config.json")))!;
        return rows.Single(r => r["textKey"] == key)["ja"];
    }

    private static string JapaneseUiText(string key) =>
        (string)System.Xml.Linq.XDocument.Load(Path.Combine(Checkout.Root, "content", "language", "output_ja.xml")).Root!
            .Elements("string").Single(e => (string?)e.Attribute("key") == key);

    private static string Parameter(JsonElement line, string name)
    {
        foreach (var property in line.EnumerateObject())
        {
            if (property.Value.ValueKind == JsonValueKind.Object && property.Value.TryGetProperty(name, out var value))
            {
                return value.ToString();
            }
        }

        return line.TryGetProperty(name, out var top) ? top.ToString() : throw new KeyNotFoundException(name);
    }

    /// <summary>Random pairs can run a board dead: the player shuffles in the dialog while a shuffle is left, else restarts.</summary>
    private void LeaveDeadBoard()
    {
        if (UIManager.Instance.GetUI<NoMoreMatchDialog>() is not { Component: { } dialog })
        {
            return;
        }

        RunFrames(60);
        var shuffles = PropsHandler.GetPropsCount(PropsType.Shuffle);
        Tap(dialog.GetChild(shuffles > 0 ? "btnShuffle2" : "btnRestart")!);
        if (!RunUntil(() => UIManager.Instance.GetUI<NoMoreMatchDialog>() is null, 120))
        {
            UIManager.Instance.GetUI<NoMoreMatchDialog>()!.OnRestartButtonClick();
            RunUntil(() => UIManager.Instance.GetUI<NoMoreMatchDialog>() is null, 300);
        }

        RunFrames(90);
    }

    /// <summary>Taps the two tiles of a free pair; false when there is none or a tile has no view.</summary>
    private bool TapPair()
    {
        WaitForInput();
        if (Play.GetHintPair() is not { } pair
            || !Panel.GameLayer.Cards.TryGetValue(pair.p1, out var first)
            || !Panel.GameLayer.Cards.TryGetValue(pair.p2, out var second))
        {
            return false;
        }

        Tap(first);
        Tap(second);
        return true;
    }

    private void ClearBoardByTaps()
    {
        var type = Play.CurGameDataMap!.type;
        var level = Play.CurGameDataMap.stageId;
        for (var i = 0; i < 200 && Play.CurGameDataMap!.type == type && Play.CurGameDataMap.stageId == level && !Play.IsGameFinish; i++)
        {
            if (!TapPair())
            {
                RunFrames(10);
            }

            LeaveDeadBoard();
        }
    }

    // The level-complete dialog opens after the board is cleared; its button starts the next level.
    private void FinishLevel()
    {
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<CompleteDialog>() is not null, 900),
            $"stage {Stage}: {Panel.GameLayer.CardCount} tiles left, dead {Play.IsFail()}, open {string.Join(",", UIManager.Instance.UIInfos.Keys.Select(k => k.Name))}, mask {UIManager.Instance.IsMaskShown} [{string.Join(",", UIManager.Instance.MaskIds)}], blocker {MainGameHandler.IsTouchBackgroundShown}, pair {Play.GetHintPair()?.p1}-{Play.GetHintPair()?.p2}, playing {Play.IsPlaying}, finish {Play.IsGameFinish}, selected {Panel.GameLayer.CurSelectCard?.Info.Pos}");
        RunFrames(150);
        var dialog = UIManager.Instance.GetUI<CompleteDialog>()!.Component!;
        Assert.Equal(JapaneseUiText("Dialog/CompleteTitle/title"), dialog.GetChildByPath<UiText>("node.n44.title")?.Text);
        var button = dialog.GetChildByPath("node.btnPlay")!;
        var stage = Stage;
        for (var i = 0; i < 8 && UIManager.Instance.GetUI<CompleteDialog>() is not null; i++)
        {
            // A stage with a gift opens its gift bag first: its collect comes before the next level.
            if (UIManager.Instance.GetUI<GiftBagDialog>()?.Component?.GetChild("btnCollect") is { } collect)
            {
                Tap(collect);
            }
            else
            {
                Tap(button);
            }

            RunFrames(90);
        }

        Assert.True(RunUntil(() => UIManager.Instance.GetUI<CompleteDialog>() is null && Stage == stage + 1 && Panel.GameLayer.CardCount > 0, 300),
            $"after stage {stage}: stage {Stage}, {Panel.GameLayer.CardCount} tiles, open {string.Join(",", UIManager.Instance.UIInfos.Keys.Select(k => k.Name))}, hit {HitAt(button)}");
    }

    private static string HitAt(UiNode node)
    {
        var at = node.GlobalCentre();
        var names = new List<string>();
        for (UiNode? n = UiStage.Root.HitTest(at.X, at.Y); n is not null; n = n.Parent)
        {
            names.Add(n.Name ?? n.GetType().Name);
        }

        return string.Join("<", names);
    }

    private void WaitForInput() => RunUntil(() => !UIManager.Instance.IsMaskShown && !MainGameHandler.IsTouchBackgroundShown, 600);

    private void Tap(UiNode node)
    {
        Finger.Tap(host.Pointer, node.GlobalCentre(), () => RunFrames(1));
    }

    private void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            Record();
        }
    }

    private bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            RunFrames(1);
        }

        return condition();
    }

    private void Record()
    {
        if (main?.InitStateMachine.CurState?.GetType().Name is { } state && !states.Contains(state))
        {
            states.Add(state);
        }
    }

    public void Dispose()
    {
        main.Dispose();
        session.Dispose();
        data.Dispose();
    }
}
