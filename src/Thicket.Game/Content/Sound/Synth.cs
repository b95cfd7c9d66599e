/*
 * Turns a voice's settings into samples and mixes them into a caller's buffer. RenderVoice runs
 * one loop over the voice's frames: Frequency gives the pitch, an Oscillator turns it into a raw
 * wave, filters shape that, Envelope sets its loudness, and the result is added at its place in
 * the buffer. Since samples are added, voices rendered in turn into one buffer mix, and nothing
 * here limits the sum. All running state (phases, noise, filter memory, duty) lives in locals of
 * one call, so a call depends only on its arguments and the buffer's contents.
 */
using System;

namespace Thicket.Game.Content.Sound
{
    /// <summary>Renders synth voices (<see cref="SoundParams"/>) into sample buffers.</summary>
    public static class Synth
    {
        /// <summary>
        /// Adds one voice into <paramref name="target"/> (interleaved, <paramref name="channels"/>
        /// of 1 or 2) from frame <paramref name="startFrame"/> plus the voice's delay. With
        /// <paramref name="wrap"/> the buffer is a loop and what runs past its end sounds from its
        /// start; otherwise it is cut there. <paramref name="seed"/> makes noise repeatable.
        /// </summary>
        public static void RenderVoice(SoundParams p, float[] target, int channels, int sampleRate, long startFrame, bool wrap, uint seed, float gain = 1f)
        {
            int totalFrames = target.Length / channels;
            if (totalFrames == 0) return;
            // Envelope divides by the attack, so it is kept at 1 ms or more; this also softens the
            // onset. Decay and release may be zero, as their branches are then never entered.
            float attack = MathF.Max(p.attack, 0.001f);
            int n = (int)MathF.Ceiling((attack + p.decay + p.hold + p.release) * sampleRate);
            long start = startFrame + (long)MathF.Round(p.delay * sampleRate);
            float dt = 1f / sampleRate;
            // Caps pitch and low-pass cut-off at 0.45 of the sample rate, so a phase step is at
            // most 0.45 cycle.
            float nyquistSafe = sampleRate * 0.45f;

            float level = p.volume * gain;
            float left = level, right = level;
            if (channels == 2)
            {
                // Equal-power pan: left and right squared always sum to the same. The root of 2
                // makes centre play at exactly level on both sides; hard left gives 1.41 and 0.
                float angle = (GameMath.Clamp(p.pan, -1f, 1f) + 1f) * MathF.PI / 4f;
                left = level * MathF.Cos(angle) * MathF.Sqrt(2f);
                right = level * MathF.Sin(angle) * MathF.Sqrt(2f);
            }

            var osc = new Oscillator(p.wave, seed);
            var osc2 = new Oscillator(p.wave, seed * 7919u + 13u);
            float detuneRatio = MathF.Pow(2f, p.detune / 1200f);
            float duty = p.duty;
            float lp1 = 0f, lp2 = 0f, hpIn = 0f, hpOut = 0f;
            float hpA = p.highPass > 0f ? 1f / (1f + 2f * MathF.PI * p.highPass * dt) : 0f;

            // Pitch and filter settings move slowly: work them out every few samples only.
            const int controlEvery = 16;
            // Both are set at i = 0, before their first use, then held for 16 samples.
            float inc = 0f, lpA = 0f;
            for (int i = 0; i < n; i++)
            {
                float t = i * dt;
                if (i % controlEvery == 0)
                {
                    inc = Frequency(p, t, nyquistSafe) * dt;
                    if (p.lowPass > 0f)
                    {
                        float fc = GameMath.Clamp(p.lowPass * MathF.Pow(2f, p.lowPassSweep * t), 20f, nyquistSafe);
                        lpA = 1f - MathF.Exp(-2f * MathF.PI * fc * dt);
                    }
                }

                float x = osc.Next(inc, duty);
                // Halving the sum keeps two oscillators within the range of one. The detuned step
                // needs its own cap because the ratio can lift it past 0.45.
                if (p.detune != 0f) x = 0.5f * (x + osc2.Next(MathF.Min(inc * detuneRatio, 0.45f), duty));

                if (p.lowPass > 0f)
                {
                    // Two one-pole stages in series give a steeper cut than one; lp1 and lp2 carry
                    // over between samples.
                    lp1 += lpA * (x - lp1);
                    lp2 += lpA * (lp1 - lp2);
                    x = lp2;
                }
                if (hpA > 0f)
                {
                    hpOut = hpA * (hpOut + x - hpIn);
                    hpIn = x;
                    x = hpOut;
                }

                float env = Envelope(t, attack, p.decay, p.sustain, p.hold, p.release);
                // Swings between 1 and 1 - depth, starting at full: depth 0.5 dips to half
                // loudness.
                if (p.tremoloDepth > 0f) env *= 1f - p.tremoloDepth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * p.tremoloRate * t));
                x *= env;

                long frame = start + i;
                // Skipped only after the oscillators and filters have run, so a voice starting
                // before the buffer enters already under way.
                if (frame < 0) continue;
                if (frame >= totalFrames)
                {
                    if (!wrap) break;
                    // In a loop of 1000 frames, frame 1005 lands on 5; a voice longer than the
                    // loop overlaps itself.
                    frame %= totalFrames;
                }
                if (channels == 1) target[frame] += x * level;
                else
                {
                    target[frame * 2] += x * left;
                    target[frame * 2 + 1] += x * right;
                }
                duty = GameMath.Clamp(duty + p.dutySweep * dt, 0.05f, 0.95f);
            }
        }

        /// <summary>The voice's frequency <paramref name="t"/> seconds in: slide, arpeggio step and vibrato.</summary>
        private static float Frequency(SoundParams p, float t, float max)
        {
            // The integral of a changing slide: -2 octaves per second with no acceleration is one
            // octave down after 0.5 s, 440 to 220 Hz.
            float octaves = p.slide * t + 0.5f * p.slideAccel * t * t;
            float semis = 0f;
            if (p.arpeggio != null && p.arpeggio.Length > 0)
            {
                // With steps 0, 4, 7 at 12 per second, t = 0.3 gives step 3: held at 7, or back to
                // 0 when looping.
                int step = (int)(t * p.arpeggioRate);
                step = p.arpeggioLoop ? step % p.arpeggio.Length : Math.Min(step, p.arpeggio.Length - 1);
                semis += p.arpeggio[step];
            }
            if (p.vibratoDepth != 0f)
            {
                float fadeIn = p.vibratoDelay > 0f ? MathF.Min(1f, t / p.vibratoDelay) : 1f;
                semis += p.vibratoDepth * fadeIn * MathF.Sin(2f * MathF.PI * p.vibratoRate * t);
            }
            return GameMath.Clamp(p.frequency * MathF.Pow(2f, octaves + semis / 12f), 10f, max);
        }

        /// <summary>Envelope level at <paramref name="t"/> seconds: a straight rise, then curved falls.</summary>
        internal static float Envelope(float t, float attack, float decay, float sustain, float hold, float release)
        {
            // The stages meet without a jump: decay ends at sustain and release starts from it.
            // Halfway through a decay to 0.6 the level is 0.6 + 0.4 * 0.25 = 0.7.
            if (t < attack) return t / attack;
            t -= attack;
            if (t < decay) { float x = 1f - t / decay; return sustain + (1f - sustain) * x * x; }
            t -= decay;
            if (t < hold) return sustain;
            t -= hold;
            if (t < release) { float x = 1f - t / release; return sustain * x * x; }
            return 0f;
        }

        /// <summary>A band-limited (poly-BLEP) oscillator with its phase and noise state.</summary>
        private struct Oscillator
        {
            /// <summary>
            /// A mutable struct: Next advances its state, so it must be called on the same
            /// variable, not on a copy.
            /// </summary>
            private readonly Wave wave;
            private float phase;
            private uint noiseState;
            private float noiseValue;
            private int noiseStep;

            public Oscillator(Wave wave, uint seed)
            {
                this.wave = wave;
                // Triangle starts at its zero crossing, so no voice begins on a step.
                phase = wave == Wave.Triangle ? 0.25f : 0f;
                // The xorshift in Next would stay at zero forever from a zero state, so the lowest
                // bit is forced on; seeds 4 and 5 therefore sound alike.
                noiseState = seed | 1u;
                noiseValue = 0f;
                noiseStep = -1;
            }

            public float Next(float inc, float duty)
            {
                float v;
                switch (wave)
                {
                    case Wave.Square:
                        v = phase < duty ? 1f : -1f;
                        v += Blep(phase, inc);
                        // Phase measured from the falling edge, wrapped into 0..1, so the same
                        // correction serves both edges.
                        float shifted = phase - duty;
                        if (shifted < 0f) shifted += 1f;
                        v -= Blep(shifted, inc);
                        // At duty 0.25 the mean is -0.5; removing it gives levels of 1.5 and -0.5.
                        v -= 2f * duty - 1f; // a pulse's own offset
                        break;
                    case Wave.Saw: v = 2f * phase - 1f - Blep(phase, inc); break;
                    case Wave.Triangle: v = 1f - 4f * MathF.Abs(phase - 0.5f); break;
                    case Wave.Sine: v = MathF.Sin(2f * MathF.PI * phase); break;
                    default:
                        int step = (int)(phase * 32f);
                        // Noise holds a value for 1/32 of a cycle, so frequency sets its
                        // brightness; once a sample spans a whole step, every sample draws anew.
                        if (step != noiseStep || inc * 32f >= 1f)
                        {
                            noiseStep = step;
                            noiseState ^= noiseState << 13;
                            noiseState ^= noiseState >> 17;
                            noiseState ^= noiseState << 5;
                            noiseValue = (noiseState / (float)uint.MaxValue) * 2f - 1f;
                        }
                        v = noiseValue;
                        break;
                }
                phase += inc;
                // One subtraction is enough because a step is below one cycle.
                if (phase >= 1f) phase -= 1f;
                return v;
            }

            /// <summary>
            /// Rounds off an upward jump of 2 at phase 0, one sample either side: it nears +1 just
            /// before and is -1 at the jump, so both sides meet at 0. Downward jumps subtract it.
            /// </summary>
            private static float Blep(float t, float dt)
            {
                if (dt <= 0f) return 0f;
                if (t < dt) { t /= dt; return t + t - t * t - 1f; }
                if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
                return 0f;
            }
        }
    }
}
