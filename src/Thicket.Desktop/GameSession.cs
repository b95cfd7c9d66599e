using System;
using System.IO;
using Thicket.Engine;
using Thicket.Game;

namespace Thicket.Desktop
{
    /// <summary>
    /// What both the window and the headless run set up from the options: the data folder, the log
    /// (standard error and thicket.log; the last run's is kept as thicket.log.1), the settings
    /// store, the input script and the runtime with the game's scenes and the first scene loaded.
    /// </summary>
    public sealed class GameSession : IDisposable
    {
        /// <summary>The data folder's name below the user's data directory.</summary>
        public const string DataFolderName = "thicket";
        public const string LogFileName = "thicket.log";
        /// <summary>The log of the run before this one, kept so that a crash's log survives the next launch.</summary>
        public const string PreviousLogFileName = LogFileName + ".1";

        private readonly ConsoleLogSink console = new ConsoleLogSink();
        private FileLogSink file;

        public Options Options { get; }
        public string DataDir { get; private set; }
        public int Seed { get; private set; }
        public ISettingsStore Settings { get; private set; }
        public InputScript Script { get; private set; }
        public Runtime Runtime { get; private set; }
        /// <summary>Set for a headless run: the engine's host that steps the runtime.</summary>
        public HeadlessHost Headless { get; private set; }

        private GameSession(Options options) { Options = options; }

        /// <summary>Sets everything up. Faults the player can fix (a data folder that can not be
        /// made, a bad input script, an unknown scene) are <see cref="OptionsException"/>s.</summary>
        public static GameSession Open(Options options)
        {
            var s = new GameSession(options);
            try
            {
                s.Start();
                return s;
            }
            catch
            {
                s.Dispose();
                throw;
            }
        }

        private void Start()
        {
            GameSetup.WarmUp(Options.Scene);
            DataDir = Path.GetFullPath(Options.DataDir ?? DataDirectory.Default(DataFolderName));
            try
            {
                Directory.CreateDirectory(DataDir);
                var log = Path.Combine(DataDir, LogFileName);
                if (File.Exists(log)) File.Move(log, Path.Combine(DataDir, PreviousLogFileName), overwrite: true);
                file = new FileLogSink(log);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                throw new OptionsException($"can not use the data folder {Options.Shown(DataDir)}: {e.Message}");
            }
            Log.AddSink(console);
            Log.AddSink(file);

            if (Options.InputFile != null)
            {
                try
                {
                    Script = InputScript.Load(Options.InputFile);
                }
                catch (InputScriptException e)
                {
                    throw new OptionsException(e.Message);
                }
            }

            Settings = new FileSettingsStore(DataDir);
            // A replay repeats by default: with an input script and no --seed the seed is 0.
            Seed = Options.Seed ?? (Options.InputFile != null ? 0 : Random.Shared.Next());
            if (Options.Headless)
            {
                Headless = new HeadlessHost(Seed, Settings, GameSetup.Register);
                Runtime = Headless.Runtime;
            }
            else
            {
                Runtime = new Runtime(Seed, Settings);
                GameSetup.Register(Runtime);
                // In the window the ads, store and share dialogs are drawn as cards; headless runs
                // keep the scriptable services that answer at once.
                Game.Content.StandIns.DesktopServices.Install();
            }
            // A first scene that can not be loaded is one line, on the terminal and in the log.
            if (!Runtime.LoadSceneNow(Options.Scene, out string error))
            {
                file.Write(new LogLine(LogLevel.Error, error));
                throw new OptionsException($"scene '{Options.Shown(Options.Scene)}' can not be loaded: {error}");
            }
            Log.Info($"Thicket starts in scene '{Options.Scene}' with seed {Seed}; data in {DataDir}");
        }

        public void Dispose()
        {
            Headless?.Dispose();
            Log.RemoveSink(console);
            if (file != null)
            {
                Log.RemoveSink(file);
                file.Dispose();
            }
        }
    }
}
