using System.Globalization;
using System.Numerics;
using Orlix.Engine.Audio;
using Orlix.Engine.Host;
using Orlix.Engine.Input;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using Orlix.Engine.Ui;
using Orlix.Sdk.Desktop;
using Base.Utils;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using QenSdk;
using TileFramework;
using Main = OrlixMahjong.OrlixMahjong;

namespace Orlix.DebugTools.Tests;

/// <summary>The game's process-wide services are shared: these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DebugGameCollection
{
    public const string Name = "Debug game";
}

/// <summary>
/// The debug build of the game through its real start-up, headless, with the desktop SDK and a scratch data folder
/// (where the error-log file goes); taps go through the pointer queue like a player's.
/// </summary>
internal sealed class DebugGame : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly GameSession session;

    private DebugGame(string culture, DateTimeOffset? now)
    {
        Host = new HeadlessHost(Preferences, Log, null, Step);
        session = GameSession.Begin(Host);
        DeviceClock.Current = now is { } at ? new FixedClock(at) : TimeProvider.System;
        PersistentFileUtility.DataPath = Data.Path;
        new DesktopSdk(Data.Path, Log, CultureInfo.GetCultureInfo(culture)).Connect(Host);
        Main = Main.Create(Host, new global::Base.BaseEnvironment(Path.Combine(Checkout.Root, "content"), Host.Preferences, Log, "1.0.0"));
    }

    public TempFolder Data { get; } = new();

    public MemoryLog Log { get; } = new();

    public KeyedPreferences Preferences { get; } = new();

    public HeadlessHost Host { get; }

    public Main Main { get; }

    /// <summary>Starts the game and runs it until the home screen stands.</summary>
    public static DebugGame Start(string culture = "en-GB", DateTimeOffset? now = null)
    {
        var game = new DebugGame(culture, now);
        Assert.True(game.RunUntil(() => game.Main.IsInit, 1500), "the start-up never reached the main scene");
        game.RunFrames(90);
        return game;
    }

    /// <summary>As <see cref="Start"/>, for a player who has had the tutorial.</summary>
    public static DebugGame StartPastTutorial(DateTimeOffset? now = null)
    {
        var game = Start(now: now);
        ModulesContent.GamePlayModule!.HasShowHowToPlay = true;
        return game;
    }

    public void Tap(UiNode node)
    {
        Assert.True(node.IsOnStage && node.Visible, $"{node.Name} is not on screen");
        Finger.Tap(Host.Pointer, node.GlobalCentre(), () => RunFrames(1));
    }

    public void RunFrames(int frames) => Host.RunFrames(frames);

    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Host.RunFrames(1);
        }

        return condition();
    }

    /// <summary>Scrolls the test panel's list to the entry and taps it (its button, for an input entry).</summary>
    public void Press(string caption)
    {
        var entry = ShowEntry(caption);
        Tap(entry is UiButton ? entry : ((UiComponent)entry).GetChild("btn")!);
    }

    /// <summary>Types into an input entry of the test panel and taps its button.</summary>
    public void Enter(string caption, string text)
    {
        var entry = (UiComponent)ShowEntry(caption);
        var input = entry.GetChild<UiTextInput>("n2")!;
        Tap(input);
        input.Text = "";
        input.Type(text);
        Tap(entry.GetChild("btn")!);
    }

    public IEnumerable<string> Lines(LogLevel level) => Log.Entries.Where(e => e.Level == level).Select(e => e.Message);

    private UiNode ShowEntry(string caption)
    {
        var panel = UIManager.Instance.GetUI<TestDialog>() ?? throw new InvalidOperationException("the test panel is not open");
        var entry = panel.FindEntry(caption) ?? throw new KeyNotFoundException(caption);
        var list = panel.ListView;
        list.SetScrollPos(panel.Entries.ToList().IndexOf(entry) * (list.ContentSize + list.LineGap) / panel.Entries.Count);
        RunFrames(2);
        return entry;
    }

    public void Dispose()
    {
        Main.Dispose();
        session.Dispose();
        Data.Dispose();
    }
}

/// <summary>Preferences in memory whose keys the tests can list.</summary>
public sealed class KeyedPreferences : MemoryPreferences
{
    public IEnumerable<string> Keys => Strings.Keys.Concat(Ints.Keys).ToList();
}

/// <summary>A clock that stands on one moment, in UTC.</summary>
internal sealed class FixedClock(DateTimeOffset at) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => at;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
