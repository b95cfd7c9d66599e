using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// One running tween, returned by the <see cref="Tween"/> operations. It waits its delay, then
    /// takes its starting value, runs for its time and calls its completion once. Cancelling it,
    /// stopping its object's tweens or removing the object ends it without the completion.
    /// </summary>
    public sealed class TweenHandle
    {
        internal enum Kind { Move, Path, Scale, Value }

        internal readonly Kind kind;
        internal readonly GameObject target;
        private readonly float duration;
        private readonly Ease ease;
        private readonly Action onComplete;
        private float delay;
        private bool ignoreTimeScale;
        private float elapsed;
        private bool started;
        private readonly int createdFrame;

        private Vector2 from, to;
        private readonly Vector2[] points;
        private Vector2[] path;
        private float[] distances;
        private readonly bool orientToPath;
        private readonly float valueFrom, valueTo;
        private readonly Action<float> onUpdate;

        internal TweenHandle(Kind kind, GameObject target, float duration, Ease ease, Action onComplete, int frame)
        {
            this.kind = kind;
            this.target = target;
            this.duration = duration;
            this.ease = ease;
            this.onComplete = onComplete;
            createdFrame = frame;
        }

        internal TweenHandle(GameObject target, Vector2 to, Kind kind, float duration, Ease ease, Action onComplete, int frame)
            : this(kind, target, duration, ease, onComplete, frame) { this.to = to; }

        internal TweenHandle(GameObject target, Vector2[] points, bool orient, float duration, Ease ease, Action onComplete, int frame)
            : this(Kind.Path, target, duration, ease, onComplete, frame)
        {
            this.points = (Vector2[])points.Clone();
            orientToPath = orient;
        }

        internal TweenHandle(float from, float to, Action<float> onUpdate, float duration, Ease ease, Action onComplete, int frame)
            : this(Kind.Value, null, duration, ease, onComplete, frame)
        {
            valueFrom = from;
            valueTo = to;
            this.onUpdate = onUpdate;
        }

        /// <summary>False once the tween has completed or been cancelled.</summary>
        public bool isActive { get; private set; } = true;

        /// <summary>Ends the tween where it is, without its completion.</summary>
        public void Cancel() => isActive = false;

        /// <summary>Waits <paramref name="seconds"/> before starting; the start values are taken then.</summary>
        public TweenHandle SetDelay(float seconds) { delay = seconds; return this; }

        /// <summary>Runs on real time, so it moves while game time is stopped.</summary>
        public TweenHandle SetIgnoreTimeScale(bool value = true) { ignoreTimeScale = value; return this; }

        /// <summary>What the tween drives: 0 position, 1 scale, 2 a value.</summary>
        internal int Channel => kind == Kind.Scale ? 1 : kind == Kind.Value ? 2 : 0;

        /// <summary>Advances by one frame; false once the tween is over.</summary>
        internal bool Step(Clock clock, TweenSystem system)
        {
            if (!isActive) return false;
            if (kind != Kind.Value && (target is null || target.IsDestroyed)) { isActive = false; return false; }
            if (clock.FrameCount == createdFrame) return true;
            if (kind != Kind.Value && !target.activeInHierarchy) return true;
            float dt = ignoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
            if (delay > 0f)
            {
                delay -= dt;
                if (delay > 1e-5f) return true;
                dt = delay < 0f ? -delay : 0f;
                delay = 0f;
            }
            if (!started)
            {
                started = true;
                Begin(system);
            }
            elapsed += dt;
            float p = duration <= 0f || elapsed >= duration - 1e-5f ? 1f : elapsed / duration;
            Apply(Easing.Evaluate(ease, p));
            if (p < 1f) return isActive;
            bool wasActive = isActive;
            isActive = false;
            if (wasActive && onComplete != null)
            {
                try { onComplete(); }
                catch (Exception e) { Log.Error($"Exception in a tween's completion on {target?.name}: {e}"); }
            }
            return false;
        }

        private void Begin(TweenSystem system)
        {
            // A move or scale that starts takes over from any other of its kind on the object.
            if (kind != Kind.Value) system.CancelConflicting(this);
            switch (kind)
            {
                case Kind.Move: from = target.transform.position; break;
                case Kind.Scale: from = target.transform.localScale; break;
                case Kind.Path:
                    path = new Vector2[points.Length + 1];
                    path[0] = target.transform.position;
                    Array.Copy(points, 0, path, 1, points.Length);
                    distances = new float[path.Length];
                    for (int i = 1; i < path.Length; i++) distances[i] = distances[i - 1] + Vector2.Distance(path[i - 1], path[i]);
                    break;
            }
        }

        private void Apply(float e)
        {
            switch (kind)
            {
                case Kind.Move: target.transform.position = from + (to - from) * e; break;
                case Kind.Scale: target.transform.localScale = from + (to - from) * e; break;
                case Kind.Value:
                    try { onUpdate?.Invoke(valueFrom + (valueTo - valueFrom) * e); }
                    catch (Exception ex) { Log.Error($"Exception in a value tween's update: {ex}"); isActive = false; }
                    break;
                case Kind.Path: ApplyPath(GameMath.Clamp01(e)); break;
            }
        }

        /// <summary>Places the object at the eased share of the path's length, so it moves at one
        /// speed along every segment.</summary>
        private void ApplyPath(float e)
        {
            float total = distances[distances.Length - 1];
            float d = total * e;
            int seg = 1;
            while (seg < path.Length - 1 && distances[seg] < d) seg++;
            if (path.Length == 1) { target.transform.position = path[0]; return; }
            float len = distances[seg] - distances[seg - 1];
            float f = len > 0f ? (d - distances[seg - 1]) / len : 1f;
            target.transform.position = Vector2.Lerp(path[seg - 1], path[seg], GameMath.Clamp01(f));
            if (orientToPath && len > 0f) target.transform.rotation = GameMath.Angle(path[seg] - path[seg - 1]);
        }
    }
}
