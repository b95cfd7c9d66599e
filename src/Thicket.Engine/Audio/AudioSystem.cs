using System;
using System.Collections.Generic;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// Keeps the sources that are playing and moves their clips on. Without a host that mixes,
    /// each frame advances every playing source by the real frame time (sound plays on while game
    /// time is stopped), so a clip ends once its length has passed. A host with a sound device
    /// calls <see cref="Mix"/> instead; from the first call on, mixing is what advances the clips.
    /// </summary>
    public sealed class AudioSystem : IEngineSystem
    {
        /// <summary>The output rate <see cref="Mix"/> produces, in sample frames per second.</summary>
        public const int SampleRate = 44100;

        private readonly Runtime runtime;
        private readonly List<AudioSource> sources = new List<AudioSource>();

        /// <summary>Set by the first <see cref="Mix"/> call: positions then advance by mixing.</summary>
        public bool HostMixing { get; private set; }

        /// <summary>Every source sounds muted (the window is not focused); clips still move on.</summary>
        public bool Quiet { get; set; }

        internal AudioSystem(Runtime runtime) { this.runtime = runtime; }

        /// <summary>The number of sources currently kept as playing (main clip or one-shots).</summary>
        public int PlayingCount => sources.Count;

        internal void Register(AudioSource s)
        {
            if (s.listed) return;
            s.listed = true;
            sources.Add(s);
        }

        /// <summary>Every audio source in the loaded scenes, optionally with those on hidden objects.</summary>
        public AudioSource[] AllSources(bool includeInactive) => runtime.FindComponents<AudioSource>(includeInactive);

        void IEngineSystem.Frame(float dt)
        {
            float real = runtime.Clock.UnscaledDeltaTime;
            int frame = runtime.Clock.FrameCount;
            for (int i = 0; i < sources.Count; i++)
            {
                var s = sources[i];
                if (!Audible(s)) continue;
                if (HostMixing) continue;
                if (s.playing && !s.paused && s.startFrame != frame)
                    AdvanceMain(s, real * s.clip.SampleRate * Pitch(s));
                for (int k = s.oneShots.Count - 1; k >= 0; k--)
                {
                    var o = s.oneShots[k];
                    if (o.StartFrame == frame) continue;
                    o.Position += real * o.Clip.SampleRate * Pitch(s);
                    if (o.Position >= o.Clip.samples) s.oneShots.RemoveAt(k);
                    else s.oneShots[k] = o;
                }
            }
            Compact();
        }

        void IEngineSystem.SceneUnloaded() => Compact();

        /// <summary>Stops a source whose object was hidden or removed behind its back; false if
        /// the source no longer sounds.</summary>
        private static bool Audible(AudioSource s)
        {
            if (s.IsDestroyed || s.owner == null || !s.owner.activeInHierarchy || !s.enabled) { s.Stop(); return false; }
            if (s.playing && s.clip == null) s.playing = false;
            return true;
        }

        private void Compact()
        {
            int w = 0;
            for (int i = 0; i < sources.Count; i++)
            {
                var s = sources[i];
                bool keep = !s.IsDestroyed && ((s.playing && !s.paused) || s.oneShots.Count > 0);
                if (keep) sources[w++] = s;
                else s.listed = false;
            }
            sources.RemoveRange(w, sources.Count - w);
        }

        private static float Pitch(AudioSource s) => s.pitch > 0f ? s.pitch : 0f;

        private static void AdvanceMain(AudioSource s, double frames)
        {
            int len = s.clip.samples;
            s.position += frames;
            if (s.position < len) return;
            if (s.loop && len > 0) s.position %= len;
            else { s.playing = false; s.position = 0; }
        }

        /// <summary>
        /// Fills <paramref name="stereoInterleaved"/> (left, right, left, right…) at
        /// <see cref="SampleRate"/> with every playing source on an active object, resampled for
        /// pitch and clip rate by linear interpolation; mono clips sound in both ears. Muted
        /// sources, and every source while <see cref="Quiet"/>, move on silently. The sum is soft-clipped to stay within -1..1.
        /// </summary>
        public void Mix(Span<float> stereoInterleaved)
        {
            HostMixing = true;
            stereoInterleaved.Clear();
            int frames = stereoInterleaved.Length / 2;
            if (frames == 0) return;
            for (int i = 0; i < sources.Count; i++)
            {
                var s = sources[i];
                if (!Audible(s)) continue;
                float gain = s.mute || Quiet ? 0f : s.volume;
                if (s.playing && !s.paused)
                {
                    double step = (double)s.clip.SampleRate / SampleRate * Pitch(s);
                    bool ended = MixClip(stereoInterleaved, frames, s.clip, ref s.position, step, gain, s.loop);
                    if (ended) { s.playing = false; s.position = 0; }
                }
                for (int k = s.oneShots.Count - 1; k >= 0; k--)
                {
                    var o = s.oneShots[k];
                    double step = (double)o.Clip.SampleRate / SampleRate * Pitch(s);
                    if (MixClip(stereoInterleaved, frames, o.Clip, ref o.Position, step, gain * o.Scale, false)) s.oneShots.RemoveAt(k);
                    else s.oneShots[k] = o;
                }
            }
            for (int i = 0; i < stereoInterleaved.Length; i++) stereoInterleaved[i] = SoftClip(stereoInterleaved[i]);
            Compact();
        }

        /// <summary>Adds one clip into the buffer from <paramref name="pos"/>; true if it ended.</summary>
        private static bool MixClip(Span<float> buf, int frames, AudioClip clip, ref double pos, double step, float gain, bool loop)
        {
            int len = clip.samples;
            if (len == 0) return true;
            // A clip still being made holds its source where it is: it starts once it sounds.
            if (!clip.IsReady) return false;
            if (gain == 0f)
            {
                pos += step * frames;
                if (pos < len) return false;
                if (!loop) return true;
                pos %= len;
                return false;
            }
            // 16-bit samples are read as they are and brought to -1..1 with the gain.
            return clip.Is16Bit
                ? MixSamples<short>(buf, frames, clip.Pcm16, clip.Channels == 2, len, ref pos, step, gain / AudioClip.Scale16, loop)
                : MixSamples<float>(buf, frames, clip.Floats, clip.Channels == 2, len, ref pos, step, gain, loop);
        }

        private static bool MixSamples<T>(Span<float> buf, int frames, T[] data, bool stereo, int len, ref double pos, double step, float gain, bool loop)
            where T : unmanaged, INumberBase<T>
        {
            for (int f = 0; f < frames; f++)
            {
                if (pos >= len)
                {
                    if (!loop) return true;
                    pos %= len;
                }
                int i0 = (int)pos;
                float frac = (float)(pos - i0);
                int i1 = i0 + 1;
                if (i1 >= len) i1 = loop ? 0 : i0;
                if (stereo)
                {
                    float l0 = float.CreateTruncating(data[i0 * 2]), l1 = float.CreateTruncating(data[i1 * 2]);
                    float r0 = float.CreateTruncating(data[i0 * 2 + 1]), r1 = float.CreateTruncating(data[i1 * 2 + 1]);
                    buf[f * 2] += (l0 + (l1 - l0) * frac) * gain;
                    buf[f * 2 + 1] += (r0 + (r1 - r0) * frac) * gain;
                }
                else
                {
                    float m0 = float.CreateTruncating(data[i0]), m1 = float.CreateTruncating(data[i1]);
                    float m = (m0 + (m1 - m0) * frac) * gain;
                    buf[f * 2] += m;
                    buf[f * 2 + 1] += m;
                }
                pos += step;
            }
            if (pos >= len)
            {
                if (!loop) return true;
                pos %= len;
            }
            return false;
        }

        /// <summary>Linear up to 0.75, then a smooth knee towards 0.99, so full scale is never reached.</summary>
        internal static float SoftClip(float x)
        {
            const float knee = 0.75f, ceiling = 0.99f;
            float a = MathF.Abs(x);
            if (a <= knee) return x;
            float y = knee + (ceiling - knee) * MathF.Tanh((a - knee) / (ceiling - knee));
            return x < 0f ? -y : y;
        }
    }
}
