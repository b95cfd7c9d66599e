using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;
using Thicket.Game;
using Thicket.Game.Content.Sound;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// Renders every sound of the library to 16-bit WAV files, a spectrogram picture of each and a
    /// waveform overview (a row per clip, in table order), and prints
    /// a table to check them by measurement: length, peak and RMS level, brightness (zero
    /// crossings as Hz), the jump where a music loop joins, and render time. Fails if any clip is
    /// empty, reaches full scale or is close to silent.
    /// </summary>
    public sealed class RenderAudioTool : ITool
    {
        private const float SilentBelowDb = -40f;
        private const int OverviewWidth = 800, RowHeight = 48;

        public string Name => "render-audio";
        public string Summary => "OUTDIR: write every sound as WAV with its spectrogram, plus waveforms.png; print levels";

        public int Run(string[] args)
        {
            if (args.Length != 1)
            {
                Console.Error.WriteLine("usage: render-audio OUTDIR");
                return 2;
            }
            Directory.CreateDirectory(args[0]);
            var names = SoundLibrary.Names.ToList();
            var overview = new byte[OverviewWidth * RowHeight * names.Count * 4];
            var ci = CultureInfo.InvariantCulture;
            Console.WriteLine($"{"name",-18} {"seconds",8} {"peak dB",8} {"rms dB",8} {"bright Hz",9} {"seam",7} {"ms",6}  verdict");
            int faults = 0;
            var total = Stopwatch.StartNew();
            for (int row = 0; row < names.Count; row++)
            {
                string name = names[row];
                var watch = Stopwatch.StartNew();
                var clip = SoundLibrary.Get(name);
                double ms = watch.Elapsed.TotalMilliseconds;
                var samples = clip.ReadSamples();
                float peak = Mastering.Peak(samples);
                float rms = Mastering.Rms(samples);
                string verdict = clip.samples == 0 ? "EMPTY" : peak >= 1f ? "CLIPS" : Db(peak) < SilentBelowDb ? "SILENT" : "ok";
                if (verdict != "ok") faults++;
                string seam = SoundLibrary.MusicNames.Contains(name) ? SeamJump(clip).ToString("0.0000", ci) : "";
                Console.WriteLine(string.Format(ci, "{0,-18} {1,8:0.000} {2,8:0.0} {3,8:0.0} {4,9:0} {5,7} {6,6:0}  {7}",
                    name, clip.length, Db(peak), Db(rms), Brightness(clip), seam, ms, verdict));
                WriteWav(Path.Combine(args[0], name + ".wav"), clip);
                DrawRow(overview, row, clip);
                WriteSpectrum(Path.Combine(args[0], name + ".spectrum.png"), clip);
            }
            Console.WriteLine(string.Format(ci, "{0} clips rendered and written in {1:0} ms", names.Count, total.Elapsed.TotalMilliseconds));
            File.WriteAllBytes(Path.Combine(args[0], "waveforms.png"), PngCodec.Encode(OverviewWidth, RowHeight * names.Count, overview));
            faults += PrintMix(ci);
            if (faults > 0) Console.Error.WriteLine($"render-audio: {faults} clip(s) failed the level check");
            return faults > 0 ? 1 : 0;
        }

        private static float Db(float level) => Mastering.Db(level);

        /// <summary>The mix as a player hears it: each sound at the loudest volume the game's scenes
        /// play it, against the median effect; the sounds nothing plays. Returns the faults.</summary>
        private static int PrintMix(CultureInfo ci)
        {
            using var host = new HeadlessHost(0, new MemorySettingsStore(), GameSetup.Register);
            var levels = SoundMix.Levels(SoundUses.In(host, SoundUses.PlayerScenes()));
            float median = SoundMix.MedianEffectDb(levels);
            Console.WriteLine();
            Console.WriteLine(string.Format(ci, "As heard in the game (effects by their loudest 50 ms, music by its whole level; median effect {0:0.0} dB):", median));
            Console.WriteLine($"{"name",-18} {"clip dB",8} {"volume",7} {"heard dB",9} {"places",7}  verdict");
            int faults = 0;
            foreach (var l in levels)
            {
                var fault = SoundMix.Fault(l, median);
                if (fault != null) faults++;
                Console.WriteLine(string.Format(ci, "{0,-18} {1,8:0.0} {2,7:0.00} {3,9:0.0} {4,7}  {5}", l.Name, l.ClipDb, l.Volume, l.HeardDb, l.Places, fault ?? "ok"));
            }
            foreach (var name in SoundLibrary.Names)
                if (!levels.Exists(l => l.Name == name)) Console.WriteLine($"{name,-18} not played by anything a player meets");
            return faults;
        }

        /// <summary>Zero crossings per second over two: roughly the dominant frequency of a tone,
        /// higher for hiss. Stereo clips are read on the left channel.</summary>
        private static float Brightness(AudioClip clip)
        {
            int crossings = 0;
            var s = clip.ReadSamples();
            for (int i = clip.Channels; i < s.Length; i += clip.Channels)
                if ((s[i] >= 0f) != (s[i - clip.Channels] >= 0f)) crossings++;
            return clip.length > 0f ? crossings / clip.length / 2f : 0f;
        }

        /// <summary>The largest step between the last and the first frame, over the channels.</summary>
        private static float SeamJump(AudioClip clip)
        {
            var s = clip.ReadSamples();
            float jump = 0f;
            for (int c = 0; c < clip.Channels; c++) jump = MathF.Max(jump, MathF.Abs(s[s.Length - clip.Channels + c] - s[c]));
            return jump;
        }

        /// <summary>Music gets a wide picture so its melody can be followed note by note.</summary>
        private static void WriteSpectrum(string path, AudioClip clip)
        {
            int w = clip.length > 5f ? 2400 : 400, h = 240;
            var rgba = new byte[w * h * 4];
            FrequencyPicture.Draw(rgba, w, 0, 0, w, h, clip);
            File.WriteAllBytes(path, PngCodec.Encode(w, h, rgba));
        }

        private static void WriteWav(string path, AudioClip clip)
        {
            var s = clip.ReadSamples();
            using var w = new BinaryWriter(File.Create(path));
            int bytes = s.Length * 2;
            w.Write(Encoding.ASCII.GetBytes("RIFF"));
            w.Write(36 + bytes);
            w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
            w.Write(16);
            w.Write((short)1);
            w.Write((short)clip.Channels);
            w.Write(clip.SampleRate);
            w.Write(clip.SampleRate * clip.Channels * 2);
            w.Write((short)(clip.Channels * 2));
            w.Write((short)16);
            w.Write(Encoding.ASCII.GetBytes("data"));
            w.Write(bytes);
            foreach (var v in s) w.Write((short)MathF.Round(GameMath.Clamp(v, -1f, 1f) * 32767f));
        }

        /// <summary>One row of the overview: the clip's extent per column, in green on dark grey.</summary>
        private static void DrawRow(byte[] rgba, int row, AudioClip clip)
        {
            int top = row * RowHeight;
            int mid = top + RowHeight / 2;
            for (int y = top; y < top + RowHeight; y++)
                for (int x = 0; x < OverviewWidth; x++)
                {
                    int p = (y * OverviewWidth + x) * 4;
                    byte shade = (byte)(y == top ? 90 : y == mid ? 60 : 30);
                    rgba[p] = rgba[p + 1] = rgba[p + 2] = shade;
                    rgba[p + 3] = 255;
                }
            var s = clip.ReadSamples();
            int frames = clip.samples;
            if (frames == 0) return;
            for (int x = 0; x < OverviewWidth; x++)
            {
                int a = (int)((long)x * frames / OverviewWidth), b = Math.Max(a + 1, (int)((long)(x + 1) * frames / OverviewWidth));
                float lo = 0f, hi = 0f;
                for (int f = a; f < b && f < frames; f++)
                {
                    float v = s[f * clip.Channels];
                    lo = MathF.Min(lo, v);
                    hi = MathF.Max(hi, v);
                }
                int y0 = mid - (int)(hi * (RowHeight / 2 - 1)), y1 = mid - (int)(lo * (RowHeight / 2 - 1));
                for (int y = y0; y <= y1; y++)
                {
                    int p = (y * OverviewWidth + x) * 4;
                    rgba[p] = 90; rgba[p + 1] = 220; rgba[p + 2] = 120;
                }
            }
        }
    }
}
