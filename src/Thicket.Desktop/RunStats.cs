using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Thicket.Engine;

namespace Thicket.Desktop
{
    /// <summary>
    /// What <c>--stats</c> prints at exit, one "name value" line each so a benchmark can read them:
    /// the time from process start to the first drawn (or, headless, stepped) frame, the median and
    /// 99th percentile of the frame times, the processor time of all the process's threads (the
    /// software rasteriser's included) per second of wall time from the first frame to the last,
    /// and memory as it stood on the last frame (the window and the scene still open, so it is what
    /// the game holds while it plays). Frame times are kept as a histogram of fixed size, so a day
    /// of play holds no more than a minute does.
    /// </summary>
    public sealed class RunStats
    {
        private readonly FrameTimeHistogram frameMs = new FrameTimeHistogram();
        private readonly Stopwatch frameClock = new Stopwatch();
        private readonly Stopwatch playClock = new Stopwatch();
        private double startupMs = -1;
        private TimeSpan cpuAtFirstFrame, cpuInPlay;
        private long residentBytes = -1, managedBytes;

        /// <summary>Marks the end of a frame: the first one fixes the start-up time, each one after
        /// adds the time since the previous.</summary>
        public void FrameDone()
        {
            if (startupMs < 0)
            {
                using var process = Process.GetCurrentProcess();
                startupMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
                cpuAtFirstFrame = process.TotalProcessorTime;
                frameClock.Start();
                playClock.Start();
                return;
            }
            frameMs.Add(frameClock.Elapsed.TotalMilliseconds);
            frameClock.Restart();
        }

        /// <summary>Takes the memory figures; called once the frame loop ends, before anything
        /// is closed.</summary>
        public void RunEnded()
        {
            using var process = Process.GetCurrentProcess();
            playClock.Stop();
            cpuInPlay = process.TotalProcessorTime - cpuAtFirstFrame;
            residentBytes = process.WorkingSet64;
            managedBytes = GC.GetGCMemoryInfo().HeapSizeBytes;
        }

        public long Frames => startupMs < 0 ? 0 : frameMs.Count + 1;

        public void Print(TextWriter to)
        {
            using var process = Process.GetCurrentProcess();
            if (residentBytes < 0) RunEnded();
            string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
            to.WriteLine($"startup_to_first_frame_ms {F(startupMs)}");
            to.WriteLine($"frame_ms_median {F(frameMs.Percentile(0.5))}");
            to.WriteLine($"frame_ms_p99 {F(frameMs.Percentile(0.99))}");
            to.WriteLine($"frames {Frames}");
            double wall = playClock.Elapsed.TotalSeconds;
            to.WriteLine($"cpu_per_wall_second {F(wall > 0 ? cpuInPlay.TotalSeconds / wall : 0)}");
            to.WriteLine($"resident_mb {F(residentBytes / 1048576.0)}");
            to.WriteLine($"peak_resident_mb {F(process.PeakWorkingSet64 / 1048576.0)}");
            to.WriteLine($"managed_heap_mb {F(managedBytes / 1048576.0)}");
        }
    }
}
