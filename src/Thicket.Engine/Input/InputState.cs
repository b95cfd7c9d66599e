using System.Collections.Generic;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// The input of one runtime. Hosts write raw state (keys held, pointers held and where) at any
    /// time; each frame begins by turning it into this frame's presses, releases and touch phases.
    /// </summary>
    public sealed class InputState
    {
        private readonly HashSet<Key> held = new HashSet<Key>();
        private readonly HashSet<Key> heldLastFrame = new HashSet<Key>();
        private readonly HashSet<Key> pressedThisFrame = new HashSet<Key>();
        private readonly HashSet<Key> releasedThisFrame = new HashSet<Key>();
        // Presses that began and ended between two frames still count as a press and a release.
        private readonly HashSet<Key> tappedSinceFrame = new HashSet<Key>();
        private readonly HashSet<Key> releasedSinceFrame = new HashSet<Key>();
        private readonly HashSet<Key> repressedSinceFrame = new HashSet<Key>();

        private readonly Dictionary<int, (Vector2 pos, bool down)> rawPointers = new Dictionary<int, (Vector2, bool)>();
        private readonly Dictionary<int, Vector2> lastPointerPos = new Dictionary<int, Vector2>();
        private readonly List<Touch> touches = new List<Touch>();
        private readonly List<int> scratch = new List<int>();

        /// <summary>Id of the mouse pointer; fingers use other ids.</summary>
        public const int MousePointer = 0;

        public Vector2 MousePosition { get; private set; }
        public Vector2 RawMousePosition { get; private set; }
        public float Scroll { get; set; }

        /// <summary>The gamepads: the first one pressed plays.</summary>
        public GamepadInput Pads { get; }

        /// <summary>The playing pad's left stick (y up), zero inside the dead zone.</summary>
        public Vector2 PadStick => Pads.Stick;

        public InputState() { Pads = new GamepadInput(this); }

        /// <summary>Holds or releases a key. A press and release between two frames still counts
        /// as a press and a release on the next frame, as does a release and press again.</summary>
        public void SetKey(Key key, bool down)
        {
            if (down)
            {
                if (held.Add(key) && heldLastFrame.Contains(key) && releasedSinceFrame.Contains(key)) repressedSinceFrame.Add(key);
            }
            else if (held.Remove(key))
            {
                if (heldLastFrame.Contains(key)) releasedSinceFrame.Add(key);
                else tappedSinceFrame.Add(key);
            }
        }

        public void SetPointer(int id, Vector2 position, bool down)
        {
            if (id == MousePointer) RawMousePosition = position;
            if (rawPointers.TryGetValue(id, out var prev) && prev.down && !down && !lastPointerPos.ContainsKey(id))
            {
                // Down and up within one frame: keep it down for this frame, release next.
                rawPointers[id] = (position, true);
                pendingRelease.Add(id);
                return;
            }
            rawPointers[id] = (position, down);
        }

        private readonly HashSet<int> pendingRelease = new HashSet<int>();

        /// <summary>Moves a pointer without pressing or releasing it (the mouse also moves while
        /// its button is up).</summary>
        public void MovePointer(int id, Vector2 position)
        {
            if (id == MousePointer) RawMousePosition = position;
            if (rawPointers.TryGetValue(id, out var p)) rawPointers[id] = (position, p.down);
        }

        internal void BeginFrame()
        {
            pressedThisFrame.Clear();
            releasedThisFrame.Clear();
            foreach (var k in held)
                if (!heldLastFrame.Contains(k)) pressedThisFrame.Add(k);
            foreach (var k in heldLastFrame)
                if (!held.Contains(k)) releasedThisFrame.Add(k);
            foreach (var k in tappedSinceFrame) { pressedThisFrame.Add(k); releasedThisFrame.Add(k); }
            foreach (var k in repressedSinceFrame) { pressedThisFrame.Add(k); releasedThisFrame.Add(k); }
            tappedSinceFrame.Clear();
            releasedSinceFrame.Clear();
            repressedSinceFrame.Clear();
            heldLastFrame.Clear();
            foreach (var k in held) heldLastFrame.Add(k);

            touches.Clear();
            MousePosition = RawMousePosition;
            scratch.Clear();
            foreach (var kv in rawPointers) scratch.Add(kv.Key);
            scratch.Sort();
            foreach (var id in scratch)
            {
                var (pos, down) = rawPointers[id];
                bool wasDown = lastPointerPos.TryGetValue(id, out var lastPos);
                if (down)
                {
                    var t = new Touch { fingerId = id, position = pos };
                    if (!wasDown) { t.phase = TouchPhase.Began; t.deltaPosition = Vector2.Zero; }
                    else
                    {
                        t.deltaPosition = pos - lastPos;
                        t.phase = t.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                    }
                    touches.Add(t);
                    lastPointerPos[id] = pos;
                }
                else
                {
                    if (wasDown)
                    {
                        touches.Add(new Touch { fingerId = id, position = pos, deltaPosition = pos - lastPos, phase = TouchPhase.Ended });
                        lastPointerPos.Remove(id);
                    }
                    // A lifted finger is forgotten; the mouse keeps its place.
                    if (id != MousePointer) rawPointers.Remove(id);
                }
            }
            foreach (var id in pendingRelease)
                if (rawPointers.TryGetValue(id, out var p)) rawPointers[id] = (p.pos, false);
            pendingRelease.Clear();
        }

        internal void EndFrame() { Scroll = 0f; }

        public bool GetKey(Key k) => held.Contains(k) || pressedThisFrame.Contains(k) && !releasedThisFrame.Contains(k);
        public bool GetKeyDown(Key k) => pressedThisFrame.Contains(k);
        public bool GetKeyUp(Key k) => releasedThisFrame.Contains(k);

        public IReadOnlyList<Touch> Touches => touches;

        /// <summary>True if a key or a pad button went down this frame.</summary>
        public bool AnyKeyDown => pressedThisFrame.Count > 0;

        /// <summary>The keys and pad buttons that went down this frame.</summary>
        public IReadOnlyCollection<Key> KeysDown => pressedThisFrame;
    }
}
