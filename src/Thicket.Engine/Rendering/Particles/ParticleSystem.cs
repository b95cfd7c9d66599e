using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// Emits, moves and draws particles: a steady rate plus bursts over a cycle of
    /// <see cref="duration"/> seconds (repeated when <see cref="loop"/>), each particle living a
    /// picked lifetime, falling by <see cref="gravityModifier"/> × 9.81, coloured and sized over its
    /// life. Particles live in a fixed array that only grows (up to <see cref="maxParticles"/>), so
    /// playing allocates nothing once warmed. Random picks come from the run's seeded numbers.
    /// </summary>
    public sealed class ParticleSystem : Renderer
    {
        /// <summary>World gravity in units per second squared, downwards.</summary>
        public const float Gravity = 9.81f;

        /// <summary>Seconds in one emission cycle.</summary>
        public float duration = 5f;
        public bool loop = true;
        /// <summary>Starts playing each time the object becomes active.</summary>
        public bool playOnAwake = true;
        /// <summary>Seconds each particle lives.</summary>
        public FloatRange startLifetime = 1f;
        /// <summary>World units per second along the shape's direction.</summary>
        public FloatRange startSpeed = 2f;
        /// <summary>World units across.</summary>
        public FloatRange startSize = 0.2f;
        public Color startColor = Color.white;
        /// <summary>Degrees, counter-clockwise.</summary>
        public FloatRange startRotation = 0f;
        /// <summary>Multiple of world gravity pulling the particles down.</summary>
        public float gravityModifier;
        /// <summary>Live particles at most; emissions beyond it are dropped.</summary>
        public int maxParticles = 1000;
        /// <summary>Particles per second while playing.</summary>
        public float rateOverTime = 10f;
        public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();
        public ParticleShape shape = new ParticleShape();
        public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
        /// <summary>Multiplies the start colour over each particle's life; null keeps it.</summary>
        public Gradient colorOverLifetime;
        /// <summary>Multiplies the start size over each particle's life.</summary>
        public LinearCurve sizeOverLifetime = new LinearCurve(1f, 1f);
        /// <summary>The picture of each particle; without one, the material's texture or else a
        /// soft square.</summary>
        public Sprite sprite;

        [NotCopied] private Particle[] particles;
        [NotCopied] private int count;
        [NotCopied] private bool playing;
        [NotCopied] private bool paused;
        [NotCopied] private float cycleTime;
        [NotCopied] private float rateCarry;
        [NotCopied] internal bool simulated;
        /// <summary>Random numbers of its own, for a system drawn by the interface (see <see cref="Rand.Override"/>).</summary>
        [NotCopied] internal Random ownRandom;

        /// <summary>Between <see cref="Play"/> and <see cref="Stop"/> (or the end of a one-shot
        /// once its last particle is gone), and not paused.</summary>
        public bool isPlaying => playing && !paused;
        public bool isPaused => paused;
        public bool isStopped => !playing && !paused && count == 0;
        /// <summary>Still producing particles this cycle.</summary>
        public bool isEmitting => playing && (loop || cycleTime < duration);
        public int particleCount => count;
        /// <summary>Seconds into the current cycle.</summary>
        public float time => cycleTime;

        /// <summary>Playing, or with particles still alive.</summary>
        public bool IsAlive() => playing || count > 0;

        /// <summary>Starts from the beginning of a cycle, or resumes after a pause.</summary>
        public void Play(bool withChildren = true) => Apply(withChildren, static p => p.PlayOne());

        /// <summary>Stops emitting; live particles finish their lives.</summary>
        public void Stop(bool withChildren = true) => Apply(withChildren, static p => { p.playing = false; p.paused = false; });

        /// <summary>Freezes the particles and the cycle until <see cref="Play"/>.</summary>
        public void Pause(bool withChildren = true) => Apply(withChildren, static p => p.paused = true);

        /// <summary>Removes every live particle.</summary>
        public void Clear(bool withChildren = true) => Apply(withChildren, static p => p.count = 0);

        /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
        public void Emit(int count)
        {
            if (count <= 0) return;
            var m = transform.localToWorldMatrix;
            for (int i = 0; i < count; i++) EmitOne(m);
        }

        private void PlayOne()
        {
            if (paused)
            {
                paused = false;
                if (playing) return;
            }
            if (playing) return;
            playing = true;
            cycleTime = 0f;
            rateCarry = 0f;
        }

        private void Apply(bool withChildren, Action<ParticleSystem> action)
        {
            if (!withChildren)
            {
                action(this);
                return;
            }
            ApplyInTree(transform, action);
        }

        private static void ApplyInTree(Transform t, Action<ParticleSystem> action)
        {
            var comps = t.owner.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ParticleSystem p && !p.IsDestroyed) action(p);
            var children = t.children;
            for (int i = 0; i < children.Count; i++) ApplyInTree(children[i], action);
        }

        // Simulation -----------------------------------------------------------------------

        /// <summary>Ages and moves the particles, then emits what this span of the cycle owes.</summary>
        internal void Simulate(float dt)
        {
            if (paused || dt <= 0f) return;
            var m = transform.localToWorldMatrix;
            if (count > 0) MoveParticles(dt, m);
            if (playing)
            {
                if (isEmitting) AdvanceCycle(dt, m);
                else if (count == 0) playing = false;
            }
        }

        private void MoveParticles(float dt, in Matrix3x2 world)
        {
            var fall = new Vector2(0f, -Gravity * gravityModifier * dt);
            if (simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f && Matrix3x2.Invert(world, out var inv))
                fall = Vector2.TransformNormal(fall, inv);
            for (int i = 0; i < count;)
            {
                ref var p = ref particles[i];
                p.Age += dt;
                if (p.Age >= p.Lifetime)
                {
                    particles[i] = particles[--count];
                    continue;
                }
                p.Velocity += fall;
                p.Position += p.Velocity * dt;
                i++;
            }
        }

        private void AdvanceCycle(float dt, in Matrix3x2 world)
        {
            float cycle = MathF.Max(duration, 1e-3f);
            // A long frame may cross the end of a cycle; a loop carries on into the next one.
            for (int guard = 0; guard < 64 && dt > 0f; guard++)
            {
                float end = cycleTime + dt;
                if (end < cycle)
                {
                    EmitSpan(cycleTime, end, dt, world);
                    cycleTime = end;
                    return;
                }
                float part = cycle - cycleTime;
                EmitSpan(cycleTime, cycle, part, world);
                dt -= part;
                if (!loop)
                {
                    cycleTime = cycle;
                    return;
                }
                cycleTime = 0f;
            }
        }

        private void EmitSpan(float from, float to, float span, in Matrix3x2 world)
        {
            var b = bursts;
            if (b != null)
            {
                for (int i = 0; i < b.Length; i++)
                {
                    if (b[i].time >= from && b[i].time < to)
                        for (int k = 0; k < b[i].count; k++) EmitOne(world);
                }
            }
            rateCarry += rateOverTime * span;
            int n = (int)rateCarry;
            rateCarry -= n;
            for (int k = 0; k < n; k++) EmitOne(world);
        }

        private void EmitOne(in Matrix3x2 world)
        {
            if (count >= maxParticles) return;
            if (particles == null || count == particles.Length)
                Array.Resize(ref particles, Math.Min(maxParticles, Math.Max(16, (particles?.Length ?? 0) * 2)));
            var gameNumbers = Rand.Override;
            if (ownRandom != null) Rand.Override = ownRandom;
            shape.Pick(out var pos, out var heading);
            if (simulationSpace == ParticleSimulationSpace.World)
            {
                pos = Vector2.Transform(pos, world);
                var h = Vector2.TransformNormal(heading, world);
                if (h.LengthSquared() > 1e-12f) heading = Vector2.Normalize(h);
            }
            particles[count++] = new Particle
            {
                Position = pos,
                Velocity = heading * startSpeed.Pick(),
                Lifetime = MathF.Max(startLifetime.Pick(), 1e-4f),
                Size = startSize.Pick(),
                Rotation = startRotation.Pick(),
                Color = startColor,
            };
            Rand.Override = gameNumbers;
        }

        // Drawing --------------------------------------------------------------------------

        internal override bool HasContent => count > 0;

        public override Bounds bounds
        {
            get
            {
                var m = transform.localToWorldMatrix;
                bool local = simulationSpace == ParticleSimulationSpace.Local;
                var origin = new Vector2(m.M31, m.M32);
                if (count == 0) return new Bounds(origin, Vector2.Zero);
                Vector2 lo = new Vector2(float.MaxValue), hi = new Vector2(float.MinValue);
                float largest = 0f;
                for (int i = 0; i < count; i++)
                {
                    ref var p = ref particles[i];
                    var w = local ? Vector2.Transform(p.Position, m) : p.Position;
                    lo = Vector2.Min(lo, w);
                    hi = Vector2.Max(hi, w);
                    largest = MathF.Max(largest, p.Size);
                }
                float pad = largest * MathF.Max(MathF.Abs(sizeOverLifetime.start), MathF.Abs(sizeOverLifetime.end)) * 0.7072f;
                return Bounds.FromMinMax(lo - new Vector2(pad), hi + new Vector2(pad));
            }
        }

        internal override void Draw(DrawBuilder b)
        {
            var m = transform.localToWorldMatrix;
            bool local = simulationSpace == ParticleSimulationSpace.Local;
            var mat = Picture(out var tex, out float sx, out float sy, out float sw, out float sh);
            for (int i = 0; i < count; i++)
            {
                ref var p = ref particles[i];
                float t = p.Age / p.Lifetime;
                var w = local ? Vector2.Transform(p.Position, m) : p.Position;
                b.AddCenteredQuad(w, p.Size * sizeOverLifetime.Evaluate(t), p.Rotation, tex, sx, sy, sw, sh, ColorAt(p, t, mat));
            }
        }

        /// <summary>Draws the live particles as quads in a canvas's space (local positions and sizes
        /// in pixels), for <see cref="UIParticles"/>.</summary>
        internal void DrawInCanvas(DrawList list, in Matrix3x2 toScreen, float alpha)
        {
            var mat = Picture(out var tex, out float sx, out float sy, out float sw, out float sh);
            for (int i = 0; i < count; i++)
            {
                ref var p = ref particles[i];
                float t = p.Age / p.Lifetime;
                var color = ColorAt(p, t, mat);
                color.a *= alpha;
                float size = p.Size * sizeOverLifetime.Evaluate(t);
                UIDraw.Quad(list, toScreen, new Rect(p.Position.X - size / 2f, p.Position.Y - size / 2f, size, size), tex, sx, sy, sw, sh, color);
            }
        }

        /// <summary>The particles' picture and its source rectangle: the sprite, else the material's
        /// texture or a soft square, moved by the material's offset (a negative scale mirrors it).</summary>
        private Material Picture(out Texture tex, out float sx, out float sy, out float sw, out float sh)
        {
            var mat = material ?? Material.Default;
            if (sprite != null)
            {
                tex = sprite.texture;
                sx = sprite.X; sy = sprite.Y; sw = sprite.Width; sh = sprite.Height;
            }
            else
            {
                tex = mat.mainTexture ?? DefaultTextures.SoftSquare;
                sx = 0; sy = 0; sw = tex.Width; sh = tex.Height;
            }
            sx += mat.mainTextureOffset.X * sw;
            sy -= mat.mainTextureOffset.Y * sh;
            sw *= mat.mainTextureScale.X;
            sh *= mat.mainTextureScale.Y;
            return mat;
        }

        private Color ColorAt(in Particle p, float t, Material mat) =>
            (colorOverLifetime != null ? p.Color * colorOverLifetime.Evaluate(t) : p.Color) * mat.color;

        // Lifecycle ------------------------------------------------------------------------

        internal override void OnEngineEnable()
        {
            base.OnEngineEnable();
            Runtime.Current.Particles.Add(this);
            if (playOnAwake)
            {
                playing = false;
                paused = false;
                PlayOne();
            }
        }

        internal override void OnEngineDisable()
        {
            base.OnEngineDisable();
            Runtime.Current.Particles.Remove(this);
            playing = false;
            paused = false;
            count = 0;
        }
    }
}
