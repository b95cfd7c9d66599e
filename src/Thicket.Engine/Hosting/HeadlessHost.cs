using System;
using System.Collections.Generic;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// Runs the game with no window: a runtime stepped at a fixed frame time, input pressed by code
    /// or by an <see cref="InputScript"/>, objects read back, log lines captured. Tests and the
    /// desktop's headless mode both drive the game through it.
    /// </summary>
    public sealed class HeadlessHost : IDisposable
    {
        /// <summary>The runtime being driven.</summary>
        public Runtime Runtime { get; }

        /// <summary>Every log line written since the host was created.</summary>
        public LogCapture Logs { get; }

        /// <summary>Seconds each <see cref="Step"/> advances the game by.</summary>
        public float FrameTime = 1f / 60f;

        /// <summary>Frames stepped by this host so far.</summary>
        public int FramesStepped { get; private set; }

        /// <param name="seed">Seed of the run's random numbers.</param>
        /// <param name="settings">The settings store; an in-memory one when null.</param>
        /// <param name="register">Registers scenes with the runtime, e.g. the game's own setup.</param>
        public HeadlessHost(int seed = 0, ISettingsStore settings = null, Action<Runtime> register = null)
            : this(seed, () => settings ?? new MemorySettingsStore(), register)
        {
        }

        /// <summary>A host whose settings are a <see cref="FileSettingsStore"/> in
        /// <paramref name="dataDirectory"/>; what opening the store logs is captured.</summary>
        public HeadlessHost(string dataDirectory, int seed = 0, Action<Runtime> register = null)
            : this(seed, () => new FileSettingsStore(dataDirectory), register)
        {
        }

        private HeadlessHost(int seed, Func<ISettingsStore> openSettings, Action<Runtime> register)
        {
            Logs = new LogCapture();
            Runtime = new Runtime(seed, openSettings());
            register?.Invoke(Runtime);
        }

        /// <summary>The runtime's settings store.</summary>
        public ISettingsStore Settings => Runtime.Settings;

        // Scenes ---------------------------------------------------------------------------

        /// <summary>Registers a scene built by code.</summary>
        public void Register(string sceneName, Action build) => Runtime.Scenes.Register(sceneName, build);

        /// <summary>Runs a registration operation (such as the game's scene setup) on the runtime.</summary>
        public void Register(Action<Runtime> registration)
        {
            Runtime.MakeCurrent();
            registration(Runtime);
        }

        /// <summary>Replaces the current scene now. False, with an error logged, if it is unknown
        /// or fails its checks.</summary>
        public bool LoadScene(string sceneName) => Runtime.LoadSceneNow(sceneName);

        /// <summary>Registers <paramref name="build"/> as a scene and loads it now.</summary>
        public void BuildScene(Action build, string sceneName = "test")
        {
            Runtime.Scenes.Register(sceneName, build);
            Runtime.LoadSceneNow(sceneName);
        }

        /// <summary>The current scene.</summary>
        public Scene ActiveScene => Runtime.ActiveScene;

        // Frames ---------------------------------------------------------------------------

        /// <summary>Steps <paramref name="frames"/> frames of <see cref="FrameTime"/>.</summary>
        public void Step(int frames = 1)
        {
            Runtime.MakeCurrent();
            for (int i = 0; i < frames; i++)
            {
                Runtime.Step(FrameTime);
                FramesStepped++;
            }
        }

        /// <summary>Steps as many frames as it takes for <paramref name="seconds"/> of real time
        /// to pass (at least the time given).</summary>
        public void StepSeconds(float seconds)
        {
            if (seconds <= 0f) return;
            Step((int)Math.Ceiling(seconds / FrameTime - 1e-4));
        }

        // Input ----------------------------------------------------------------------------

        /// <summary>Holds a key down from the next frame on.</summary>
        public void KeyDown(Key key) => Runtime.Input.SetKey(key, true);

        /// <summary>Releases a held key on the next frame.</summary>
        public void KeyUp(Key key) => Runtime.Input.SetKey(key, false);

        /// <summary>Presses a key for one frame: down, one frame stepped, up (seen next frame).</summary>
        public void TapKey(Key key)
        {
            KeyDown(key);
            Step();
            KeyUp(key);
        }

        /// <summary>Presses pointer <paramref name="id"/> (0 is the mouse) at virtual pixels.</summary>
        public void PointerDown(Vector2 position, int id = InputState.MousePointer) => Runtime.Input.SetPointer(id, position, true);

        /// <summary>Moves pointer <paramref name="id"/>, held or not.</summary>
        public void PointerMove(Vector2 position, int id = InputState.MousePointer) => Runtime.Input.MovePointer(id, position);

        /// <summary>Releases pointer <paramref name="id"/> at a position.</summary>
        public void PointerUp(Vector2 position, int id = InputState.MousePointer) => Runtime.Input.SetPointer(id, position, false);

        /// <summary>A click: pointer down, one frame, pointer up, one frame.</summary>
        public void Click(Vector2 position, int id = InputState.MousePointer)
        {
            PointerDown(position, id);
            Step();
            PointerUp(position, id);
            Step();
        }

        /// <summary>
        /// Plays a script from its frame 1: applies each frame's events and steps that frame,
        /// until the script says quit or its last event has been seen by a frame, the game quits,
        /// or <paramref name="maxFrames"/> have run. Returns the frames stepped.
        /// </summary>
        public int Play(InputScript script, int maxFrames = int.MaxValue)
        {
            var player = new InputScriptPlayer(script, Runtime);
            int last = script.LastFrame;
            int stepped = 0;
            while (stepped < maxFrames && player.Frame <= last)
            {
                if (!player.ApplyNextFrame()) break;
                Step();
                stepped++;
                if (Runtime.QuitRequested) break;
            }
            return stepped;
        }

        // Reading the game -----------------------------------------------------------------

        /// <summary>The first object with this name: active ones only unless
        /// <paramref name="includeInactive"/>.</summary>
        public GameObject Find(string name, bool includeInactive = false)
        {
            Runtime.MakeCurrent();
            if (!includeInactive) return Runtime.FindByName(name);
            foreach (var go in Runtime.Objects)
                if (go is not null && !go.destroyQueued && go.name == name) return go;
            return null;
        }

        /// <summary>The first active object with this tag.</summary>
        public GameObject FindWithTag(string tag)
        {
            Runtime.MakeCurrent();
            return Runtime.FindByTag(tag);
        }

        /// <summary>Every active object with this tag.</summary>
        public GameObject[] FindAllWithTag(string tag)
        {
            Runtime.MakeCurrent();
            return Runtime.FindAllByTag(tag);
        }

        /// <summary>The first component of type T, on active objects unless
        /// <paramref name="includeInactive"/>.</summary>
        public T Get<T>(bool includeInactive = false) where T : class
        {
            Runtime.MakeCurrent();
            return Runtime.FindComponent<T>(includeInactive);
        }

        /// <summary>Every component of type T.</summary>
        public T[] GetAll<T>(bool includeInactive = false) where T : class
        {
            Runtime.MakeCurrent();
            return Runtime.FindComponents<T>(includeInactive);
        }

        /// <summary>The captured lines so far.</summary>
        public IReadOnlyList<LogLine> LogLines => Logs.Lines;

        /// <summary>True if a line of this level and exact text has been logged.</summary>
        public bool HasLog(LogLevel level, string text) => Logs.Contains(level, text);

        /// <summary>Stops capturing log lines.</summary>
        public void Dispose() => Logs.Dispose();
    }
}
