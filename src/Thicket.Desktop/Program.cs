using System;
using System.Reflection;
using System.Threading.Tasks;
using Thicket.Desktop.Host;
using Thicket.Engine;

namespace Thicket.Desktop
{
    /// <summary>
    /// The desktop program: reads the command line, sets up the game and runs it in a window or
    /// headless. Exit codes: 0 done, 1 the game could not run (no display, a crash), 2 a fault in
    /// the command line or in a file it names.
    /// </summary>
    public static class Program
    {
        public const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2;

        /// <summary>The game's version, as the build names it.</summary>
        public static string Version =>
            typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion?.Split('+')[0]
            ?? typeof(Program).Assembly.GetName().Version?.ToString(3) ?? "unknown";

        public static int Main(string[] args)
        {
            Options options;
            try
            {
                options = Options.Parse(args);
            }
            catch (OptionsException e)
            {
                return Fail(e.Message);
            }
            if (options.Help)
            {
                Console.WriteLine(Options.Usage);
                return ExitOk;
            }
            if (options.Version)
            {
                Console.WriteLine($"Thicket {Version}");
                return ExitOk;
            }

            var stats = new RunStats();
            GameSession session = null;
            try
            {
                int code;
                if (options.Headless)
                {
                    session = GameSession.Open(options);
                    code = RunHeadless(session, stats);
                }
                else code = RunWindow(options, stats, ref session);
                if (code == ExitOk && options.Stats) stats.Print(Console.Out);
                return code;
            }
            catch (OptionsException e)
            {
                return Fail(e.Message);
            }
            catch (Exception e)
            {
                Log.Error($"Thicket stopped on an unexpected error: {e}");
                return ExitFailed;
            }
            finally
            {
                session?.Dispose();
            }
        }

        private static int RunHeadless(GameSession session, RunStats stats)
        {
            HeadlessRun.Run(session, stats);
            return ExitOk;
        }

        private static int RunWindow(Options options, RunStats stats, ref GameSession session)
        {
            // Without a display the window library would end the process without a word.
            var problem = DisplayCheck.Problem();
            if (problem != null)
            {
                Console.Error.WriteLine($"thicket: {problem}");
                return ExitFailed;
            }
            // The first scene is built on a worker while the window opens on this thread: each
            // is a good part of the time to the first frame, and nothing in the one needs the other.
            var opening = Task.Run(() => GameSession.Open(options));
            using var window = GameWindow.Open();
            if (window != null)
            {
                // While the scene is still being built: the drawing states and the code ahead of their first use.
                window.WarmUp();
                CodeWarmUp.PrepareUntil(opening);
            }
            session = opening.GetAwaiter().GetResult();
            if (window == null) return ExitFailed;
            window.Place(session.Settings, GameIcon());
            window.Run(session, stats);
            window.KeepPlacement(session.Settings);
            if (session.Options.Screenshot != null) window.SaveScreenshot(session.Options.Screenshot);
            return ExitOk;
        }

        /// <summary>The game's icon for the window; none (with a warning) if its art can not be made.</summary>
        private static Texture GameIcon()
        {
            try
            {
                return Thicket.Game.Content.Art.GameIcon.Make(2);
            }
            catch (Exception e) when (e is System.IO.IOException || e is Thicket.Game.Content.Art.PixelArtException || e is System.Collections.Generic.KeyNotFoundException)
            {
                Log.Warning($"The window has no icon: {e.Message}");
                return null;
            }
        }

        private static int Fail(string message)
        {
            Console.Error.WriteLine($"thicket: {message}");
            return ExitUsage;
        }
    }
}
