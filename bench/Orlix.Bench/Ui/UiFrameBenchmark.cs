/*
 * Builds one fixed scene in Setup, then measures repeated frames of it. The tweens belong to a
 * private manager that is also installed as the static UiTweening.Manager, and Cleanup puts the
 * default one back. Each measured frame advances the tweens, then the tree, and ends with a hit
 * test whose result is returned so the work cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;

namespace Orlix.Bench.Ui;

/// <summary>
/// One frame of a busy screen: a tree of 2,000 nodes (40 panels of 49 tiles) with 300 running tweens and a playing
/// transition per panel, stepped once, then a hit test at a tile deep in the tree.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private const int Panels = 40;
    private const int TilesPerPanel = 49;
    private const int Tweens = 300;

    private UiRoot root = null!;
    private TweenManager manager = null!;
    private readonly List<UiTransition> transitions = [];

    [GlobalSetup]
    public void Setup()
    {
        manager = new TweenManager(new Random(1));
        UiTweening.Manager = manager;
        root = new UiRoot();
        var tiles = new List<UiNode>();
        for (var p = 0; p < Panels; p++)
        {
            var panel = root.AddChild(new UiComponent { Name = $"panel{p}" });
            panel.SetSize(1080, 1920);
            for (var t = 0; t < TilesPerPanel; t++)
            {
                // The order repeats 0 to 6 in each row, so siblings share values: tiles 0, 7 and
                // 14 all get 0.
                var tile = panel.AddChild(new UiButton { Name = $"tile{t}", SortingOrder = t % 7 });
                tile.SetSize(100, 120);
                // Seven tiles to a row: tile 48 is column 6, row 6, at (660, 780).
                tile.SetPosition(t % 7 * 110, t / 7 * 130);
                tile.SetPivot(0.5f, 0.5f);
                tiles.Add(tile);
            }

            var transition = panel.AddTransition(new UiTransition("loop",
            [
                new UiTransitionTrack("tile0", UiTrackProperty.Scale, [new(0, new(1, 1)), new(1, new(1.2f, 1.2f), Ease.InOutSine), new(2, new(1, 1))]),
                new UiTransitionTrack("tile1", UiTrackProperty.Alpha, [new(0, new(1, 0)), new(2, new(0.5f, 0))]),
            ]));
            transitions.Add(transition);
        }

        for (var i = 0; i < Tweens; i++)
        {
            // Every sixth tile, spread over the panels. The highest index is 299 * 6 = 1794, below
            // the 1,960 tiles, so no tile gets two tweens.
            var tile = tiles[i * 6 % tiles.Count];
            manager.To(() => tile.Rotation, v => tile.Rotation = v, 360f, 2f).SetLoops(-1).SetTarget(tile);
        }

        // Endless, like the tweens, so later iterations still have the same work to do.
        foreach (var transition in transitions)
        {
            transition.Play(times: -1);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => UiTweening.Manager = TweenManager.Default;

    [Benchmark]
    public UiNode? OneFrame()
    {
        manager.Update(1f / 60f);
        root.Update(1f / 60f);
        return root.HitTest(350, 400);
    }
}
