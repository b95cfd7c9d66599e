using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// Moves, scales or drives a value over a time with an ease curve. Tweens run on scaled game
    /// time unless <see cref="TweenHandle.SetIgnoreTimeScale"/> is set, pause while their object
    /// is hidden, and end silently when it is removed. A move that starts replaces any other move
    /// running on the same object (a scale likewise), so the newest always wins.
    /// </summary>
    public static class Tween
    {
        private static TweenSystem System => Runtime.Current.Tweens;
        private static int Frame => Runtime.Current.Clock.FrameCount;

        /// <summary>Moves <paramref name="go"/> in world space from where it is to <paramref name="target"/>.</summary>
        public static TweenHandle MoveTo(GameObject go, Vector2 target, float time, Ease ease = Ease.Linear, Action onComplete = null)
        {
            if (!Check(go)) return null;
            return System.Add(new TweenHandle(go, target, TweenHandle.Kind.Move, time, ease, onComplete, Frame));
        }

        /// <summary>
        /// Moves <paramref name="go"/> from where it is through each of <paramref name="points"/>
        /// in turn at one speed (progress is shared out by length), the ease shaping the whole
        /// journey. With <paramref name="orientToPath"/> its rotation follows the segment it is on.
        /// </summary>
        public static TweenHandle MovePath(GameObject go, Vector2[] points, float time, Ease ease, Action onComplete, bool orientToPath = false)
        {
            if (!Check(go)) return null;
            if (points == null || points.Length == 0)
            {
                Log.Error($"A path for {go.name} needs at least one point.");
                return null;
            }
            return System.Add(new TweenHandle(go, points, orientToPath, time, ease, onComplete, Frame));
        }

        /// <summary>Takes <paramref name="go"/>'s local scale to <paramref name="target"/>.</summary>
        public static TweenHandle ScaleTo(GameObject go, Vector2 target, float time, Ease ease = Ease.Linear, Action onComplete = null)
        {
            if (!Check(go)) return null;
            return System.Add(new TweenHandle(go, target, TweenHandle.Kind.Scale, time, ease, onComplete, Frame));
        }

        /// <summary>Calls <paramref name="onUpdate"/> each frame with a value going from
        /// <paramref name="from"/> to <paramref name="to"/>; the last call has exactly <paramref name="to"/>.</summary>
        public static TweenHandle Value(float from, float to, float time, Ease ease, Action<float> onUpdate, Action onComplete = null) =>
            System.Add(new TweenHandle(from, to, onUpdate, time, ease, onComplete, Frame));

        /// <summary>Ends every tween on <paramref name="go"/> where it is, without completions.</summary>
        public static void Stop(GameObject go) => System.Stop(go);

        /// <summary>True while a tween on <paramref name="go"/> is waiting or running.</summary>
        public static bool IsTweening(GameObject go) => System.IsTweening(go);

        private static bool Check(GameObject go)
        {
            if (go == null) { Log.Error("A tween needs an object."); return false; }
            return true;
        }
    }
}
