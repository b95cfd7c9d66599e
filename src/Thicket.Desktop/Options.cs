/*
 * Turns the command line into one Options object or throws an OptionsException carrying the
 * message to print. Parse works in two passes: a loop over the arguments fills the fields, then
 * checks on the whole set refuse combinations that cannot work and paths that cannot be used. The
 * second pass is skipped when help or version is asked for. Helpers report a fault by throwing, so
 * no error value travels back through Parse. The fields are public and unguarded; only an object
 * returned by Parse has been through these checks.
 */
using System;
using System.Globalization;
using System.IO;

namespace Thicket.Desktop
{
    /// <summary>What the command line asks for. <see cref="Parse"/> checks it all before the game
    /// starts, so a mistake is one line and exit code 2, never a half-started run.</summary>
    public sealed class Options
    {
        public string Scene = Thicket.Game.GameSetup.FirstScene;
        /// <summary>Quit after this many frames; 0 runs until the game or the player quits.</summary>
        public int Frames;
        public bool Headless;
        public string Screenshot;
        public string DataDir;
        /// <summary>
        /// Null means no seed was given, which keeps an explicit --seed 0 distinct.
        /// </summary>
        public int? Seed;
        public bool FixedStep;
        public string InputFile;
        public bool Stats;
        public bool Help;
        public bool Version;

        /// <summary>
        /// Printed as it stands, line breaks and indentation included. Nothing ties it to the
        /// switch in Parse, so an option or default changed there must be changed here by hand.
        /// </summary>
        public const string Usage =
@"Thicket: a 2D side-scrolling action platformer.

Usage: Thicket [options]
  --scene NAME       start in scene NAME (default: home)
  --frames N         quit after N frames
  --headless         no window and no sound, as fast as the processor allows; every frame
                     advances 1/60 s (replays and benchmarks; needs --frames or --input)
  --screenshot FILE  write the last frame to FILE (PNG) before quitting (window only)
  --data-dir DIR     where settings.json and thicket.log go (default: $XDG_DATA_HOME/thicket,
                     else ~/.local/share/thicket)
  --seed N           seed of the game's random numbers (default: 0 with --input, else random)
  --fixed-step       every frame advances exactly 1/60 s, so a run repeats
  --input FILE       play an input script into the game (see README.md)
  --stats            print start-up time, frame times and memory at exit
  --version          print the game's name and version
  --help             show this text";

        /// <summary>Reads the arguments. Any fault is an <see cref="OptionsException"/> whose
        /// message is the line to print.</summary>
        public static Options Parse(string[] args)
        {
            var o = new Options();
            for (int i = 0; i < args.Length; i++)
            {
                string arg = args[i];
                // Moves the loop's own index past the value, so it is not read as an option next.
                // With "--frames 60 --stats", i goes from 0 to 1 here and the loop resumes at 2. A
                // following argument that starts with two dashes counts as a missing value; one
                // dash is let through, so "--seed -5" works.
                string Value()
                {
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        throw new OptionsException($"{arg} needs a value");
                    if (args[i + 1].Length == 0)
                        throw new OptionsException($"{arg} needs a value, not an empty one");
                    return args[++i];
                }
                // Matching is exact and case-sensitive. An option given twice keeps its last
                // value.
                switch (arg)
                {
                    case "--scene": o.Scene = Value(); break;
                    // The minimum of 1 leaves 0 to mean "not given", which the headless check
                    // below relies on.
                    case "--frames": o.Frames = Number(arg, Value(), 1); break;
                    case "--headless": o.Headless = true; break;
                    case "--screenshot": o.Screenshot = Value(); break;
                    case "--data-dir": o.DataDir = Value(); break;
                    case "--seed": o.Seed = Number(arg, Value(), int.MinValue); break;
                    case "--fixed-step": o.FixedStep = true; break;
                    case "--input": o.InputFile = Value(); break;
                    case "--stats": o.Stats = true; break;
                    case "--help":
                    case "-h": o.Help = true; break;
                    case "--version": o.Version = true; break;
                    default: throw new OptionsException($"unknown option '{Shown(arg)}' (try --help)");
                }
            }
            // Help and version skip the checks below, so "--help --headless" passes, but "--help
            // --bogus" has already failed in the loop.
            if (o.Help || o.Version) return o;

            if (o.Headless && o.Screenshot != null)
                throw new OptionsException("--screenshot needs the window; it can not be used with --headless");
            if (o.Headless && o.Frames == 0 && o.InputFile == null)
                throw new OptionsException("--headless needs --frames N or --input FILE to know when to stop");
            if (o.InputFile != null) CheckScript(o.InputFile);
            if (o.Screenshot != null)
            {
                // Made absolute first, so a bare "shot.png" is checked against the current folder
                // instead of an empty folder name.
                var dir = Path.GetDirectoryName(FullPath("--screenshot", o.Screenshot));
                if (!Directory.Exists(dir)) throw new OptionsException($"folder of the screenshot does not exist: {Shown(dir)}");
            }
            // Called only for its exception: DataDir stays as typed, and the folder need not
            // exist.
            if (o.DataDir != null) FullPath("--data-dir", o.DataDir);
            return o;
        }

        /// <summary>The script is a regular file within the size a script may have: a device, a
        /// pipe or a huge file is refused before anything reads it.</summary>
        private static void CheckScript(string path)
        {
            // Runs first so that a malformed path is reported under the option's name.
            FullPath("--input", path);
            switch (Engine.FileGuard.KindOf(path, out long size))
            {
                case Engine.FileKind.Missing: throw new OptionsException($"input script not found: {Shown(path)}");
                case Engine.FileKind.Directory: throw new OptionsException($"input script is a folder, not a file: {Shown(path)}");
                case Engine.FileKind.Other: throw new OptionsException($"input script is not a regular file (a device, a pipe or a socket): {Shown(path)}");
            }
            // A script of exactly the maximum size is accepted.
            if (size > Engine.InputScript.MaxFileBytes)
                throw new OptionsException($"input script is {Engine.FileGuard.Size(size)}, more than the {Engine.FileGuard.Size(Engine.InputScript.MaxFileBytes)} a script may have: {Shown(path)}");
        }

        private static string FullPath(string option, string path)
        {
            try
            {
                // Resolves relative paths against the current folder without requiring that
                // anything exists there.
                return Path.GetFullPath(path);
            }
            catch (Exception e) when (e is ArgumentException || e is NotSupportedException || e is PathTooLongException)
            {
                throw new OptionsException($"{option} needs a path, not '{Shown(path)}'");
            }
        }

        private static int Number(string option, string text, int min)
        {
            // A leading sign and surrounding spaces are accepted, separators and decimals are not.
            // Overflow also fails here, so 3000000000 is reported as not a whole number.
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                throw new OptionsException($"{option} needs a whole number, not '{Shown(text)}'");
            if (n < min) throw new OptionsException($"{option} must be at least {min}, not {n}");
            return n;
        }

        /// <summary>A value as a message shows it: on one line and short.</summary>
        internal static string Shown(string text) => Engine.TextCut.ForMessage(text);
    }
}
