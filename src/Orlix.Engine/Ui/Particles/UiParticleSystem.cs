using System.Numerics;

namespace Orlix.Engine.Ui.Particles;

/// <summary>
/// A small particle system on the UI tree: each emitter throws image sprites from the system's origin, which then
/// fly with their speed, gravity and drag, turn, grow and fade over their life. Sprites are children of the system
/// and are reused once dead, so a system that plays again and again builds no new nodes after its first plays.
/// It steps itself while on stage, every frame or at <see cref="PicturesPerSecond"/>; <see cref="Step"/> advances it
/// by hand.
/// </summary>
public sealed class UiParticleSystem : UiComponent
{
    private readonly List<Emitter> emitters = [];
    private readonly Stack<UiImage> free = new();
    private readonly List<Particle> alive = [];
    private bool playing;
    private float unstepped;
    private bool stepNext;

    public UiParticleSystem(IEnumerable<ParticleEmitterSettings> settings)
    {
        Touchable = false;
        foreach (var s in settings)
        {
            emitters.Add(new Emitter(s, UiColor.TryParse(s.Color, out var c) ? c : UiColor.White));
        }

        ReceivesUpdates = true;
    }

    public IReadOnlyList<ParticleEmitterSettings> Emitters => emitters.Select(e => e.Settings).ToArray();

    /// <summary>Draws of directions, lives and sizes; seed one for a run that repeats.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>Emitters are running (a burst is thrown, a rate still spawns, or a loop goes on).</summary>
    public bool IsEmitting => playing;

    /// <summary>Emitting, or sprites of the last play still in flight.</summary>
    public bool IsAlive => playing || alive.Count > 0;

    public int AliveCount => alive.Count;

    /// <summary>
    /// How many new pictures a second the system shows (0: one every frame). Between two, the frames leave its sprites
    /// as they are, so the picture is drawn only this often; the next step covers the time passed since the last.
    /// </summary>
    public int PicturesPerSecond { get; set; }

    /// <summary>Sprite nodes built so far, alive or waiting for reuse.</summary>
    public int SpriteNodeCount => alive.Count + free.Count;

    /// <summary>Starts every emitter from its beginning; sprites still in flight fly on.</summary>
    public void Play()
    {
        playing = true;
        stepNext = true;
        foreach (var emitter in emitters)
        {
            emitter.Restart();
        }
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the sprites in flight vanish at once.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (!clear)
        {
            return;
        }

        foreach (var p in alive)
        {
            Retire(p.Sprite);
        }

        alive.Clear();
    }

    /// <summary>Advances emission and every sprite by <paramref name="seconds"/>.</summary>
    public void Step(float seconds)
    {
        if (seconds <= 0f || IsDisposed)
        {
            return;
        }

        for (var i = alive.Count - 1; i >= 0; i--)
        {
            if (!alive[i].Advance(seconds))
            {
                Retire(alive[i].Sprite);
                alive.RemoveAt(i);
            }
        }

        if (!playing)
        {
            return;
        }

        var running = false;
        foreach (var emitter in emitters)
        {
            foreach (var age in emitter.Advance(seconds, Random))
            {
                Spawn(emitter, age);
            }

            running |= !emitter.Finished;
        }

        playing = running;
    }

    protected internal override void OnUpdate(float deltaSeconds)
    {
        if (!IsAlive)
        {
            unstepped = 0f;
            return;
        }

        unstepped += deltaSeconds;
        if (PicturesPerSecond <= 0)
        {
            stepNext = false;
            Step(unstepped);
            unstepped = 0f;
            return;
        }

        // A frame a little short of the interval (60 frames a second do not divide every second evenly) still steps;
        // a screen resting until the next picture asks for the whole interval, so a wake a little early steps too.
        var interval = 1f / PicturesPerSecond;
        if (stepNext || unstepped >= interval - 0.002f)
        {
            stepNext = false;
            Step(unstepped);
            unstepped = 0f;
            Root?.Wakes?.PacedPicture(interval);
        }
        else
        {
            Root?.Wakes?.InGameTime(interval - unstepped);
        }
    }

    private void Spawn(Emitter emitter, float age)
    {
        var s = emitter.Settings;
        var sprite = TakeSprite(s.Image);
        if (sprite is null)
        {
            return;
        }

        sprite.Color = emitter.Tint;
        var angle = Draw(s.AngleMin, s.AngleMax) * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var particle = new Particle(this, sprite, s)
        {
            Origin = LocalToGlobal(Vector2.Zero),
            Position = direction * Draw(0f, s.SpawnRadius),
            Velocity = direction * Draw(s.SpeedMin, s.SpeedMax),
            Life = Draw(s.LifeMin, s.LifeMax),
            Size = Draw(s.SizeMin, s.SizeMax),
            Rotation = Draw(s.RotationMin, s.RotationMax),
            Spin = Draw(s.SpinMin, s.SpinMax),
        };
        alive.Add(particle);
        if (!particle.Advance(age))
        {
            alive.Remove(particle);
            Retire(sprite);
        }
    }

    private float Draw(float min, float max) => max <= min ? min : min + (float)Random.NextDouble() * (max - min);

    private UiImage? TakeSprite(string url)
    {
        if (UiPackages.GetImage(url) is not { } image)
        {
            return null;
        }

        var sprite = free.Count > 0 ? free.Pop() : AddChild(new UiImage());
        sprite.SetImage(image);
        sprite.SetPivot(0.5f, 0.5f, true);
        sprite.Visible = true;
        return sprite;
    }

    private void Retire(UiImage sprite)
    {
        sprite.Visible = false;
        free.Push(sprite);
    }

    private sealed class Emitter(ParticleEmitterSettings settings, UiColor tint)
    {
        private float time;
        private float owed;
        private bool burstDone;

        public ParticleEmitterSettings Settings { get; } = settings;

        public UiColor Tint { get; } = tint;

        public bool Finished { get; private set; }

        public void Restart()
        {
            time = 0f;
            owed = 0f;
            burstDone = false;
            Finished = false;
        }

        /// <summary>The ages, at the end of this step, of the sprites born in it.</summary>
        public List<float> Advance(float seconds, Random random)
        {
            var births = new List<float>();
            var s = Settings;
            var remaining = seconds;
            while (!Finished)
            {
                var to = time + remaining;
                if (!burstDone && to >= s.Delay)
                {
                    burstDone = true;
                    births.AddRange(Enumerable.Repeat(to - s.Delay, s.Burst));
                }

                var roundEnd = s.Delay + s.Duration;
                var from = Math.Max(time, s.Delay);
                owed += Math.Max(0f, Math.Min(to, roundEnd) - from) * s.Rate;
                while (owed >= 1f)
                {
                    owed -= 1f;
                    births.Add((float)(random.NextDouble() * Math.Max(0f, to - from)));
                }

                if (to < roundEnd)
                {
                    time = to;
                    break;
                }

                if (!s.Loop)
                {
                    Finished = true;
                    time = to;
                    break;
                }

                // A loop starts its next round (burst included) with what is left of the step.
                remaining = to - roundEnd;
                time = s.Delay;
                burstDone = false;
                if (remaining <= 0f)
                {
                    break;
                }
            }

            return births;
        }
    }

    private sealed class Particle(UiParticleSystem system, UiImage sprite, ParticleEmitterSettings settings)
    {
        private float age;

        public UiImage Sprite { get; } = sprite;

        public Vector2 Position { get; set; }

        /// <summary>Where the system's origin was on screen when the sprite was born.</summary>
        public Vector2 Origin { get; init; }

        public Vector2 Velocity { get; set; }

        public float Life { get; init; }

        public float Size { get; init; }

        public float Rotation { get; set; }

        public float Spin { get; init; }

        /// <summary>Moves the sprite on; false once its life is over.</summary>
        public bool Advance(float seconds)
        {
            age += seconds;
            if (age >= Life)
            {
                return false;
            }

            var s = settings;
            Velocity = (Velocity + new Vector2(0f, s.Gravity * seconds)) * MathF.Max(0f, 1f - s.Drag * seconds);
            Position += Velocity * seconds;
            Rotation += Spin * seconds;
            var t = age / Life;
            var scale = Size * (s.ScaleStart + (s.ScaleEnd - s.ScaleStart) * t);
            var alpha = s.AlphaStart + (s.AlphaEnd - s.AlphaStart) * t;
            if (s.FadeIn > 0f && t < s.FadeIn)
            {
                alpha *= t / s.FadeIn;
            }

            var at = Position;
            if (s.TrailInParent)
            {
                at += system.GlobalToLocal(Origin);
            }

            Sprite.SetPosition(at.X, at.Y);
            Sprite.SetScale(scale, scale);
            Sprite.Alpha = alpha;
            Sprite.Rotation = s.AlignToMotion && Velocity != Vector2.Zero
                ? MathF.Atan2(Velocity.Y, Velocity.X) * 180f / MathF.PI
                : Rotation;
            return true;
        }
    }
}
