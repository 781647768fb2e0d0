using System.Diagnostics;
using System.Globalization;
using Orlix.Engine.Host;
using Orlix.Engine.Ui;
using OrlixMahjong.Dialog;

namespace Orlix.Desktop;

/// <summary>
/// The frame-time run: a busy scene of 300 images and 150 texts that all move every frame, timed per frame for
/// the engine update (input to draw phase) and for the whole frame's work (update plus drawing the tree).
/// </summary>
internal sealed class FrameBench
{
    public const int Images = 300;
    public const int Texts = 150;

    /// <summary>First frames load textures and rasterise glyphs; they are left out of the figures.</summary>
    public const int WarmUpFrames = 30;

    private static readonly string[] Words = ["Level 12", "Score 1,234", "萬 東 南", "恭喜过关", "Shuffle ×3", "發 中 北", "Gold tiles", "繼續挑戰", "المستوى 12", "स्तर १२ पूरा", "ยินดีด้วย"];

    private readonly List<double> updates = [];
    private readonly List<double> frames = [];
    private readonly List<double> intervals = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<UiNode> movers = [];
    private readonly Func<GameLayer?>? board;
    private string scene;
    private bool skipFrame;
    private double updateStart;
    private double updateEnd;
    private int pairsTapped;
    private double lastDrawn;

    /// <summary>
    /// The busy board: the level's tiles drawn every frame, with a pair tapped every <see cref="BoardPairFrames"/>
    /// frames. Frames before the board stands (the start-up) are not timed.
    /// </summary>
    public FrameBench(Func<GameLayer?> board)
    {
        this.board = board;
        scene = "a board that never opened";
    }

    public const int BoardPairFrames = 30;

    public FrameBench(UiRoot root)
    {
        scene = $"{Images} images and {Texts} texts";
        var image = UiPackages.All.SelectMany(p => p.Images.Values).OrderBy(i => i.Url, StringComparer.Ordinal).FirstOrDefault()
            ?? throw new InvalidOperationException("the frame-time run needs a package with an image under content/ui");
        var random = new Random(12);
        for (var i = 0; i < Images; i++)
        {
            var node = root.AddChild(new UiImage());
            node.SetImage(image);
            node.SetPivot(0.5f, 0.5f);
            node.SetPosition(random.Next(0, 980), random.Next(0, 1800));
            node.Rotation = random.Next(-20, 20);
            node.Alpha = 0.6f + (0.4f * random.NextSingle());
            movers.Add(node);
        }

        for (var i = 0; i < Texts; i++)
        {
            var text = root.AddChild(new UiText { FontSize = 28 + (i % 4 * 6), Color = UiColor.White, AutoSize = UiAutoSize.Both });
            text.Text = Words[i % Words.Length];
            text.SetPosition(random.Next(0, 900), random.Next(0, 1850));
            if (i % 3 == 0)
            {
                text.OutlineWidth = 2;
            }

            movers.Add(text);
        }
    }

    /// <summary>Runs first in the input phase: everything moves a little, so every frame is drawn.</summary>
    public void BeginUpdate()
    {
        updateStart = clock.Elapsed.TotalMilliseconds;
        var t = updates.Count;
        if (board is not null)
        {
            var layer = board();
            skipFrame = layer is null;
            if (layer is null)
            {
                return;
            }

            if (t == 0)
            {
                scene = $"a board of {layer.CardCount} tiles, a pair tapped every {BoardPairFrames} frames";
            }

            if (t % BoardPairFrames == BoardPairFrames - 1 && TapFreePair(layer))
            {
                pairsTapped++;
                // For runs that end the program from outside: what the board held at any moment.
                ConsoleWriter.Out.WriteLine($"pair {pairsTapped} tapped");
            }

            return;
        }

        for (var i = 0; i < movers.Count; i++)
        {
            movers[i].X += (t + i) % 2 == 0 ? 1f : -1f;
        }
    }

    // Two free tiles of one face, tapped as a player would, through the board view.
    private static bool TapFreePair(GameLayer board)
    {
        var free = board.Cards.Values.Where(c => !c.IsMergingAnim && c.AllowClick()).ToList();
        foreach (var card in free)
        {
            if (free.Find(other => !ReferenceEquals(other, card) && other.CardId == card.CardId) is { } partner)
            {
                board.OnClickCard(card);
                board.OnClickCard(partner);
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs in the draw phase, the last of the engine update.</summary>
    public void EndUpdate()
    {
        if (skipFrame)
        {
            return;
        }

        updateEnd = clock.Elapsed.TotalMilliseconds;
        updates.Add(updateEnd - updateStart);
    }

    /// <summary>After the tree was drawn: the whole frame's work is the update and the drawing.</summary>
    public void EndDraw()
    {
        if (!skipFrame)
        {
            var now = clock.Elapsed.TotalMilliseconds;
            frames.Add(now - updateStart);
            if (lastDrawn > 0)
            {
                // Drawing to drawing: what the player sees, presenting and waiting included.
                intervals.Add(now - lastDrawn);
            }

            lastDrawn = now;
        }
    }

    public string Report()
    {
        static string Line(string name, List<double> values)
        {
            var sorted = values.Skip(WarmUpFrames).Order().ToList();
            double At(double q) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
            return string.Create(CultureInfo.InvariantCulture,
                $"{name}: p50 {At(0.50):0.00} ms, p95 {At(0.95):0.00} ms, p99 {At(0.99):0.00} ms ({sorted.Count} frames)");
        }

        var steps = OrlixMahjong.ModulesContent.GamePlayModule?.CurGameDataMap?.stepRecords.Count ?? 0;
        var pairs = board is null ? "" : $"\npairs tapped: {pairsTapped}, steps on the board at the end: {steps}";
        var shown = intervals.Skip(WarmUpFrames).ToList();
        var rate = shown.Count == 0 ? 0 : 1000 * shown.Count / shown.Sum();
        // An update not followed by its own drawing ran to catch up: its frame's slot was missed.
        var missed = Math.Max(0, updates.Count - frames.Count);
        return $"frame-time run, {scene}, first {WarmUpFrames} frames left out\n{Line("update", updates)}\n{Line("frame ", frames)}\n"
            + $"{Line("between drawn frames", intervals)}\n" + string.Create(CultureInfo.InvariantCulture, $"frames drawn per second: {rate:0.0}")
            + $"\nslots missed: {missed} of {updates.Count} updates" + pairs;
    }
}
