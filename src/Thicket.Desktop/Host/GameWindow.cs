using System;
using System.Collections.Generic;
using System.Diagnostics;
using Raylib_cs;
using Thicket.Engine;

namespace Thicket.Desktop.Host
{
    /// <summary>
    /// The game in a resizable window titled "Thicket", with the game's icon: each frame reads
    /// input, steps the game, builds the draw list and draws it: straight into a window of the
    /// virtual screen's size, else into the virtual screen letterboxed into the window. F11 toggles fullscreen; Escape belongs to the game (its back
    /// key), so only closing the window quits. Frames are paced at the game's requested frame
    /// rate. The window opens where the last one closed, as large, and fullscreen if it was; while
    /// it has not the focus the game is told so (the sound goes quiet, a level pauses).
    /// </summary>
    public sealed class GameWindow : IDisposable
    {
        private const string Title = "Thicket";
        private const float FixedFrameTime = 1f / 60f;

        private readonly VirtualScreen screen;
        private readonly RaylibRenderer renderer;
        private readonly RaylibInput input = new RaylibInput();
        private readonly RaylibAudio audio;
        private readonly DrawList drawList = new DrawList();
        private WindowPlacement placement;
        // Only a window that has had the focus can lose it: under a display without a window
        // manager a window is never focused, and the game goes on as if it were.
        private bool everFocused;

        private GameWindow()
        {
            screen = new VirtualScreen();
            renderer = new RaylibRenderer(screen);
            audio = new RaylibAudio();
        }

        /// <summary>Opens the window; null, with an error logged, if there is no display to open
        /// it on.</summary>
        public static GameWindow Open()
        {
            // The window system's own chatter stays quiet; its errors still reach the terminal.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            // No vsync: frames are paced by the timer, which also holds under a virtual display.
            // Hidden until it is placed where the last one was (see Place).
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(VirtualScreen.Width, VirtualScreen.Height, Title);
            if (!Raylib.IsWindowReady())
            {
                Log.Error("The window could not be opened (is there a display? try --headless).");
                return null;
            }
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            return new GameWindow();
        }

        // Down to half the game's screen its smallest text keeps a screen pixel for each of its
        // font's pixels; in a smaller window the point-filtered picture drops some and the text breaks up.
        private const int MinWidth = VirtualScreen.Width / 2, MinHeight = VirtualScreen.Height / 2;

        /// <summary>Gives the window the game's icon, the size and place kept in
        /// <paramref name="settings"/> (fitted to the monitors there are now), and shows it.</summary>
        public void Place(ISettingsStore settings, Texture icon)
        {
            if (icon != null) SetIcon(icon);
            var monitors = new List<Rect>();
            for (int i = 0; i < Raylib.GetMonitorCount(); i++)
            {
                var at = Raylib.GetMonitorPosition(i);
                monitors.Add(new Rect(at.X, at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
            }
            placement = WindowPlacement.Load(settings, VirtualScreen.Width, VirtualScreen.Height)
                .FitTo(monitors, MinWidth, MinHeight, VirtualScreen.Width, VirtualScreen.Height);
            Raylib.SetWindowSize(placement.Width, placement.Height);
            if (placement.HasPosition) Raylib.SetWindowPosition(placement.X, placement.Y);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            if (placement.Fullscreen) Raylib.ToggleBorderlessWindowed();
        }

        /// <summary>Stores where the window is, its size (out of fullscreen) and whether it fills the screen.</summary>
        public void KeepPlacement(ISettingsStore settings)
        {
            NoteWindowedPlace();
            placement.Fullscreen = Fullscreen;
            try
            {
                placement.Save(settings);
            }
            catch (Exception e) when (e is System.IO.IOException || e is UnauthorizedAccessException)
            {
                Log.Warning($"The window's size and place could not be kept: {e.Message}");
            }
        }

        private static bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

        /// <summary>Notes the place and size of the window while it is not fullscreen.</summary>
        private void NoteWindowedPlace()
        {
            if (Fullscreen || Raylib.IsWindowMinimized()) return;
            var at = Raylib.GetWindowPosition();
            placement.X = (int)at.X;
            placement.Y = (int)at.Y;
            placement.HasPosition = true;
            placement.Width = Raylib.GetScreenWidth();
            placement.Height = Raylib.GetScreenHeight();
        }

        private static unsafe void SetIcon(Texture icon)
        {
            var image = Raylib.GenImageColor(icon.Width, icon.Height, Raylib_cs.Color.Blank);
            try
            {
                if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                icon.Pixels.AsSpan().CopyTo(new Span<byte>(image.Data, icon.Pixels.Length));
                Raylib.SetWindowIcon(image);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        /// <summary>Runs frames until the window is closed, the game quits, the script says quit
        /// or the frame count is reached.</summary>
        public void Run(GameSession session, RunStats stats)
        {
            var runtime = session.Runtime;
            var script = session.Script != null ? new InputScriptPlayer(session.Script, runtime) : null;
            int frames = session.Options.Frames;
            bool fixedStep = session.Options.FixedStep;

            int fps = -1;
            Scene shownScene = null;
            var clock = Stopwatch.StartNew();
            double lastFrameStart = 0;
            for (int frame = 1; frames == 0 || frame <= frames; frame++)
            {
                if (Raylib.WindowShouldClose()) break;
                if (Raylib.IsKeyPressed(KeyboardKey.F11))
                {
                    // The windowed place is the one to come back to, and to keep.
                    NoteWindowedPlace();
                    Raylib.ToggleBorderlessWindowed();
                }
                TellFocus(runtime);

                int wanted = runtime.TargetFrameRate;
                if (wanted != fps) Raylib.SetTargetFPS(fps = wanted);

                input.Read(runtime.Input);
                if (script != null && !script.ApplyNextFrame()) break;

                double now = clock.Elapsed.TotalSeconds;
                float dt = fixedStep || frame == 1 ? FixedFrameTime : (float)(now - lastFrameStart);
                lastFrameStart = now;
                runtime.Step(dt);

                drawList.Clear();
                runtime.BuildDrawList(drawList);
                Raylib.BeginDrawing();
                renderer.Draw(drawList);
                // Swaps, polls input for the next frame and waits out the rest of the frame.
                Raylib.EndDrawing();
                audio.Update(runtime);
                stats.FrameDone();
                if (runtime.ActiveScene != shownScene)
                {
                    // A scene was built: give what building it left behind back to the system
                    // now, in one pause after its first frame, rather than keep it for the run.
                    shownScene = runtime.ActiveScene;
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                }

                if (runtime.QuitRequested) break;
            }
            stats.RunEnded();
        }

        private void TellFocus(Runtime runtime)
        {
            bool now = Raylib.IsWindowFocused();
            everFocused |= now;
            if (!everFocused || now == runtime.Focused) return;
            Log.Info(now ? "The window has the focus again" : "The window lost the focus: the game is quiet and a level pauses");
            runtime.SetFocus(now);
        }

        /// <summary>
        /// Draws a little of everything into the window's back buffer (the window is not shown yet,
        /// and the first frame clears it) and a copy into a scratch target: the first real frame then
        /// finds the drawing code compiled and the software rasteriser's shaders built. Run while the
        /// first scene is still being built on a worker.
        /// </summary>
        public void WarmUp()
        {
            var texture = new Texture("warm-up", 2, 2);
            var list = new DrawList();
            list.Commands.Add(new DrawCommand { Kind = DrawKind.Quad, Texture = texture, SrcW = 2, SrcH = 2, Size = new System.Numerics.Vector2(8, 8), Color = Thicket.Engine.Color.white, Opaque = true });
            list.Commands.Add(new DrawCommand { Kind = DrawKind.Quad, Texture = texture, SrcW = 2, SrcH = 2, Size = new System.Numerics.Vector2(8, 8), Color = Thicket.Engine.Color.white });
            list.Commands.Add(new DrawCommand { Kind = DrawKind.Quad, Texture = texture, SrcW = 2, SrcH = 2, Size = new System.Numerics.Vector2(8, 8), Rotation = 30f, Color = new Thicket.Engine.Color(1f, 1f, 1f, 0.5f) });
            list.Commands.Add(new DrawCommand { Kind = DrawKind.Quad, Size = new System.Numerics.Vector2(8, 8), Color = new Thicket.Engine.Color(0f, 0f, 0f, 0.5f) });
            for (int k = 0; k < 3; k++)
                list.Vertices.Add(new DrawVertex { Position = new System.Numerics.Vector2(k * 4, k % 2 * 4), UV = new System.Numerics.Vector2(k * 0.5f, 0f), Color = Thicket.Engine.Color.white });
            list.Commands.Add(new DrawCommand { Kind = DrawKind.Triangles, Texture = texture, VertexStart = 0, VertexCount = 3, Color = Thicket.Engine.Color.white });
            list.Commands.Add(new DrawCommand { Kind = DrawKind.Line, VertexStart = 0, VertexCount = 3, LineWidth = 2f, Color = Thicket.Engine.Color.white });
            Raylib.BeginDrawing();
            renderer.Draw(list, null);
            VirtualScreen.WarmUp();
        }

        /// <summary>Writes the last frame (1280×720) to a PNG file: it is drawn once more from its
        /// list and read before it is shown, the way it was drawn (into the window, or into the
        /// virtual screen for a window of another size).</summary>
        public void SaveScreenshot(string path)
        {
            Raylib.BeginDrawing();
            bool direct = screen.FitsWindow;
            renderer.Draw(drawList);
            var pixels = direct ? VirtualScreen.ReadWindow() : screen.ReadPixels();
            Raylib.EndDrawing();
            VirtualScreen.SaveScreenshot(path, pixels);
            Log.Info($"Screenshot written to {path}");
        }

        public void Dispose()
        {
            audio.Dispose();
            renderer.Dispose();
            screen.Dispose();
            Raylib.CloseWindow();
        }
    }
}
