/*
 * Checks that a context begun with UiContext.Begin keeps its own packages, Built listeners, tween
 * manager and click-sound flag, and that disposing it brings back the one before. The first test
 * runs two flows at once, held in step by a barrier; the second begins and ends a run on a single
 * flow. Both flows load the same folder, so a leak between them would show as a wrong object or
 * count.
 */
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;

namespace Orlix.Engine.Tests.Ui;

/// <summary>Each run's toolkit state (its packages, texts, listeners and tweens) stays its own while runs go side by side.</summary>
[Collection(UiGlobalsCollection.Name)]
public sealed class UiContextTests
{
    private const string Json = """{ "name": "Ctx", "components": { "Box": { "width": 10, "height": 10 } } }""";

    [Fact]
    public async Task Runs_on_two_flows_load_build_and_listen_each_in_their_own_context()
    {
        using var package = new TestPackage(Json);
        using var bothLoaded = new Barrier(2);
        (bool OwnPackage, int BuiltHeard, bool OwnTweens, bool ClickSound) Run(bool clickSound)
        {
            using var run = UiContext.Begin();
            var built = 0;
            var tweens = new TweenManager();
            UiPackages.Built += _ => built++;
            UiTweening.Manager = tweens;
            UiButton.ClickSoundEnabled = clickSound;
            var loaded = package.Load();
            bothLoaded.SignalAndWait(TimeSpan.FromSeconds(10)); // each has loaded and listens before either builds
            UiPackages.CreateObject("Ctx", "Box");
            // Holds both contexts open until both flows have built, so a build heard by the other
            // flow's listener would make its count 2 before it is read.
            bothLoaded.SignalAndWait(TimeSpan.FromSeconds(10));
            return (ReferenceEquals(UiPackages.Get("Ctx"), loaded), built, ReferenceEquals(UiTweening.Manager, tweens), UiButton.ClickSoundEnabled);
        }

        var runs = await Task.WhenAll(Task.Run(() => Run(true)), Task.Run(() => Run(false))).WaitAsync(TimeSpan.FromSeconds(20));

        // WhenAll keeps the order of its tasks, so the run with the click sound on comes first.
        Assert.Equal((true, 1, true, true), runs[0]);
        Assert.Equal((true, 1, true, false), runs[1]);
        Assert.Null(UiPackages.Get("Ctx")); // the program's shared context loaded nothing
        Assert.Same(TweenManager.Default, UiTweening.Manager);
    }

    [Fact]
    public void Ending_a_run_gives_the_flow_back_to_the_context_it_had()
    {
        using var package = new TestPackage(Json);
        var shared = UiContext.Current;
        var run = UiContext.Begin();
        package.Load();
        Assert.NotSame(shared, UiContext.Current);

        run.Dispose();

        Assert.Same(shared, UiContext.Current);
        Assert.Null(UiPackages.Get("Ctx"));
    }
}
