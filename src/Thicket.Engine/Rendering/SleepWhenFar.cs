using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// Lets its object (and everything below it) sleep while it is far from what the main camera
    /// sees: beyond <see cref="marginScreens"/> screens past each edge of the view, counting
    /// <see cref="reach"/> units around the object as its own (how far it may wander, a patrol's
    /// ends). Asleep, its behaviours get no per-frame, fixed-step or late calls and its animations
    /// stand still; its bodies rest where they are and keep their speed for when it wakes. Starts,
    /// contact callbacks, timed routines and delayed calls go on, so what must act unseen still
    /// does. It wakes, as it was, as soon as the camera comes near: far enough off screen that
    /// nothing the player sees changes. Put it only on what may stand still unseen.
    /// </summary>
    public sealed class SleepWhenFar : Behaviour
    {
        /// <summary>World units around the object's place that count as its own.</summary>
        public float reach = 2f;
        /// <summary>How far past the view's edges it stays awake, in screens (widths across, heights up and down).</summary>
        public float marginScreens = 1f;

        [NotCopied] internal bool asleep;
        [NotCopied] internal int listIndex = -1;

        /// <summary>True while it sleeps.</summary>
        public bool isAsleep => asleep;

        internal override void OnEngineEnable() => Runtime.Current.Sleep.Add(this);

        internal override void OnEngineDisable() => Runtime.Current.Sleep.Remove(this);

        /// <summary>Whether the object, with its reach, lies within the view widened by the margin
        /// (plus <paramref name="slack"/> units, so that it does not doze off and wake by turns at the edge).</summary>
        internal bool Near(in Bounds view, float slack)
        {
            var p = transform.position;
            float mx = view.size.X * marginScreens + reach + slack, my = view.size.Y * marginScreens + reach + slack;
            var d = Vector2.Abs(p - view.center);
            return d.X <= view.extents.X + mx && d.Y <= view.extents.Y + my;
        }
    }
}
