using System;
using System.Collections.Generic;
using System.IO;

namespace Thicket.Engine
{
    public enum LogLevel { Info, Warning, Error }

    /// <summary>One line of the log.</summary>
    public readonly struct LogLine
    {
        public readonly LogLevel Level;
        public readonly string Text;
        public LogLine(LogLevel level, string text) { Level = level; Text = text; }
        public override string ToString() => $"[{Level.ToString().ToLowerInvariant()}] {Text}";
    }

    /// <summary>Receives every log line.</summary>
    public interface ILogSink
    {
        void Write(in LogLine line);
    }

    /// <summary>
    /// The engine's log: info, warning and error lines. The game's log texts are part of its
    /// behaviour, so tests read them back through a <see cref="LogCapture"/>.
    /// </summary>
    public static class Log
    {
        private static readonly List<ILogSink> sinks = new List<ILogSink>();
        private static readonly object gate = new object();

        public static void Info(string text) => Write(LogLevel.Info, text);
        public static void Warning(string text) => Write(LogLevel.Warning, text);
        public static void Error(string text) => Write(LogLevel.Error, text);

        /// <summary>Hands the line to every sink. A sink that fails (a full disk, a closed
        /// terminal) loses the line; it never stops the game.</summary>
        public static void Write(LogLevel level, string text)
        {
            var line = new LogLine(level, text);
            lock (gate)
            {
                foreach (var s in sinks)
                {
                    try
                    {
                        s.Write(line);
                    }
                    catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ObjectDisposedException || e is NotSupportedException)
                    {
                    }
                }
            }
        }

        public static void AddSink(ILogSink sink) { lock (gate) sinks.Add(sink); }
        public static void RemoveSink(ILogSink sink) { lock (gate) sinks.Remove(sink); }
    }

    /// <summary>Keeps the lines written while it is attached.</summary>
    public sealed class LogCapture : ILogSink, IDisposable
    {
        private readonly List<LogLine> lines = new List<LogLine>();

        public LogCapture() { Log.AddSink(this); }

        public IReadOnlyList<LogLine> Lines { get { lock (lines) return lines.ToArray(); } }

        public void Write(in LogLine line) { lock (lines) lines.Add(line); }

        public bool Contains(LogLevel level, string text)
        {
            lock (lines)
                foreach (var l in lines)
                    if (l.Level == level && l.Text == text) return true;
            return false;
        }

        public int Count(LogLevel level, string text)
        {
            int n = 0;
            lock (lines)
                foreach (var l in lines)
                    if (l.Level == level && l.Text == text) n++;
            return n;
        }

        public void Clear() { lock (lines) lines.Clear(); }

        public void Dispose() => Log.RemoveSink(this);
    }

    /// <summary>Writes lines to standard error.</summary>
    public sealed class ConsoleLogSink : ILogSink
    {
        public LogLevel MinimumLevel = LogLevel.Info;
        public void Write(in LogLine line)
        {
            if (line.Level >= MinimumLevel) Console.Error.WriteLine(line.ToString());
        }
    }

    /// <summary>Appends lines to a log file, which is started anew for each run. When the file
    /// can not be written (the disk is full) the lines are dropped, and it tries again once a
    /// hundred lines have gone by.</summary>
    public sealed class FileLogSink : ILogSink, IDisposable
    {
        private const int RetryEvery = 100;
        private readonly StreamWriter writer;
        private int dropped;

        public FileLogSink(string path)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }

        public void Write(in LogLine line)
        {
            if (dropped > 0 && dropped++ % RetryEvery != 0) return;
            try
            {
                if (dropped > 0) writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [warning] {dropped - 1} lines could not be written to this log");
                writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
                dropped = 0;
            }
            catch (IOException)
            {
                if (dropped == 0) dropped = 1;
            }
        }

        public void Dispose()
        {
            try { writer.Dispose(); }
            catch (IOException) { }
        }
    }
}
