/*
 * Exercises the particle system by stepping simulated time by hand and checking its sprites, which
 * are UiImage children. The first tests call Play and then Step directly, so the time passed in is
 * the whole clock. The pacing test instead puts two systems under a UiRoot and lets root updates
 * drive them together with a HostTime and a WakeSchedule. A last test reads the message that
 * unplayable settings give without playing them.
 */
using Orlix.Engine.Host;
using Orlix.Engine.Ui;
using Orlix.Engine.Ui.Particles;

namespace Orlix.Engine.Tests.Ui;

/// <summary>
/// Settings name the package by URL alone, so loaded packages are shared state; xUnit runs the
/// classes of one collection one after another.
/// </summary>
[Collection(UiGlobalsCollection.Name)]
public sealed class UiParticleSystemTests : IDisposable
{
    private const string Sprite = "ui://Parts/dot";

    /// <summary>
    /// Holds one 8 by 8 image named dot, the one the Sprite URL points at. It is loaded before each
    /// test and disposed after it.
    /// </summary>
    private readonly TestPackage package = new("""{ "name": "Parts", "components": {} }""", ("dot", 8, 8));

    public UiParticleSystemTests() => package.Load();

    public void Dispose() => package.Dispose();

    /// <summary>
    /// The fixed seed gives two systems with equal settings the same random draws, which the pacing
    /// test needs to pair their sprites.
    /// </summary>
    private static UiParticleSystem System(ParticleEmitterSettings settings) => new([settings]) { Random = new Random(3) };

    [Fact]
    public void A_burst_throws_its_sprites_at_once_they_fly_fade_and_are_reused_by_the_next_play()
    {
        // Equal minimum and maximum take the chance out: after 0.1 s at speed 100 each sprite is
        // 10 away, and with a fifth of its 0.5 s life gone its alpha is 0.8.
        var burst = System(new ParticleEmitterSettings { Image = Sprite, Burst = 10, LifeMin = 0.5f, LifeMax = 0.5f, SpeedMin = 100, SpeedMax = 100 });

        burst.Play();
        burst.Step(0.1f);
        Assert.Equal(10, burst.AliveCount);
        Assert.All(burst.Children.OfType<UiImage>(), s => Assert.Equal(10f, MathF.Sqrt((s.X * s.X) + (s.Y * s.Y)), 2));
        Assert.All(burst.Children.OfType<UiImage>(), s => Assert.Equal(0.8f, s.Alpha, 3));
        burst.Step(0.5f);
        Assert.False(burst.IsAlive);

        burst.Play();
        burst.Step(0.1f);
        // A second play that made new nodes would give 20 here.
        Assert.Equal(10, burst.SpriteNodeCount);
    }

    [Theory]
    [InlineData(0f, 1f, 10, 0.5f, 5)]
    [InlineData(0f, 1f, 10, 2f, 10)]
    [InlineData(0.5f, 1f, 10, 1f, 5)]
    public void A_rate_spawns_over_its_duration_after_its_delay(float delay, float duration, float rate, float after, int born)
    {
        // A life of 9 s outlasts every case, so the number alive equals the number born: 2 s at
        // rate 10 still gives 10, because spawning ends after 1 s.
        var stream = System(new ParticleEmitterSettings { Image = Sprite, Rate = rate, Duration = duration, Delay = delay, LifeMin = 9, LifeMax = 9 });

        stream.Play();
        // The small margin keeps float rounding in t from adding a step: 0.5 s must take exactly
        // ten steps of 0.05 s.
        for (var t = 0f; t < after - 0.0001f; t += 0.05f)
        {
            stream.Step(0.05f);
        }

        Assert.Equal(born, stream.AliveCount);
    }

    [Fact]
    public void A_loop_goes_on_until_stopped_and_a_cleared_stop_hides_every_sprite()
    {
        var loop = System(new ParticleEmitterSettings { Image = Sprite, Burst = 1, Duration = 1, Loop = true, LifeMin = 0.5f, LifeMax = 0.5f });
        loop.Play();
        for (var i = 0; i < 50; i++)
        {
            loop.Step(0.1f);
        }

        Assert.True(loop.IsEmitting);
        // The sprite of the round begun at 4 s is gone by 4.5 s, so one alive after 5 s comes from
        // a new round.
        Assert.Equal(1, loop.AliveCount);
        loop.Stop(clear: true);

        Assert.False(loop.IsAlive);
        Assert.All(loop.Children, c => Assert.False(c.Visible));
    }

    [Fact]
    public void A_system_shown_at_fewer_pictures_a_second_moves_its_sprites_only_that_often_and_as_far_as_every_frame_would()
    {
        var settings = new ParticleEmitterSettings
        {
            Image = Sprite, Burst = 4, LifeMin = 2, LifeMax = 2, SpeedMin = 60, SpeedMax = 90, AngleMax = 360, ScaleStart = 1, ScaleEnd = 2,
            AlphaStart = 1, AlphaEnd = 0,
        };
        var time = new HostTime();
        var wakes = new WakeSchedule(time);
        var root = new UiRoot { Wakes = wakes };
        var everyFrame = root.AddChild(System(settings));
        var slow = root.AddChild(System(settings));
        // 20 pictures a second at 60 frames is one picture every third frame.
        slow.PicturesPerSecond = 20;
        everyFrame.Play();
        slow.Play();

        var changedAt = new List<int>();
        var pacedAt = new List<int>();
        var asked = new List<double>();
        // Frame 28 is itself a picture frame (1 + 3 * 9), so both systems stand at the same moment
        // when their sprites are compared. The 2 s life keeps all four alive until then.
        for (var frame = 1; frame <= 28; frame++)
        {
            var changes = slow.SubtreeChanges;
            time.BeginFrame(1 / 60f);
            wakes.BeginFrame();
            root.Update(1 / 60f);
            if (slow.SubtreeChanges != changes)
            {
                changedAt.Add(frame);
            }

            if (wakes.PacedPictureShown)
            {
                pacedAt.Add(frame);
            }

            // NaN makes a frame that asked for no wake fail the comparison below.
            asked.Add(wakes.Delay ?? double.NaN);
        }

        // The first frame after the play shows the burst; then every third frame covers the three frames' time.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 1 + (3 * i)), changedAt);
        // Each of its pictures tells the window it is paced, and every frame asks for the moment of the next one, so
        // a window at rest wakes for each picture and for nothing between.
        Assert.Equal(changedAt, pacedAt);
        // On a picture frame the next is 3/60 s away, then 2/60, then 1/60.
        Assert.All(asked.Select((delay, i) => (delay, since: i % 3)), a => Assert.Equal((3 - a.since) / 60.0, a.delay, 4));
        var pairs = everyFrame.Children.OfType<UiImage>().Zip(slow.Children.OfType<UiImage>()).ToList();
        Assert.Equal(4, pairs.Count);
        Assert.All(pairs, p =>
        {
            Assert.Equal(p.First.X, p.Second.X, 2);
            Assert.Equal(p.First.Y, p.Second.Y, 2);
            Assert.Equal(p.First.ScaleX, p.Second.ScaleX, 3);
            Assert.Equal(p.First.Alpha, p.Second.Alpha, 3);
        });
    }

    [Theory]
    [InlineData("dot", "image \"dot\" is not a ui:// URL")]
    [InlineData(Sprite, "a looping emitter needs a duration")]
    public void Settings_that_cannot_play_say_why(string image, string problem)
    {
        // Loop is set in both cases, so the first row also shows that a bad image is reported
        // ahead of the missing duration.
        var settings = new ParticleEmitterSettings { Image = image, Loop = true };

        Assert.Equal(problem, settings.Problem());
    }
}
