using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// A piece of animation: sprite frames shown at a frame rate, events that call operations by
    /// name, and optional property curves (position, scale, rotation, colour, alpha). Clips are
    /// shared data: every animator playing one keeps its own time.
    /// </summary>
    public sealed class AnimationClip
    {
        /// <summary>Names the clip in single-clip playback and in error messages.</summary>
        public string name;
        /// <summary>The frames in order; may be empty for a clip of curves or events only.</summary>
        public Sprite[] frames;
        /// <summary>Frames per second.</summary>
        public float frameRate;
        /// <summary>A looping clip starts over at its end; otherwise it holds its last frame.</summary>
        public bool loop;

        private readonly List<AnimationEvent> eventList = new List<AnimationEvent>();
        private readonly List<PropertyCurve> curveList = new List<PropertyCurve>();

        /// <summary>A clip of frames at a rate; a clip made in code loops unless told otherwise.</summary>
        public AnimationClip(string name, Sprite[] frames = null, float frameRate = 12f, bool loop = true)
        {
            this.name = name;
            this.frames = frames ?? Array.Empty<Sprite>();
            this.frameRate = frameRate;
            this.loop = loop;
        }

        /// <summary>The events, ordered by time.</summary>
        public IReadOnlyList<AnimationEvent> events => eventList;

        /// <summary>The property curves; several may drive the same property (offsets add, factors multiply).</summary>
        public IReadOnlyList<PropertyCurve> curves => curveList;

        /// <summary>Seconds: the longer of the frames at the frame rate and the last curve key.</summary>
        public float length
        {
            get
            {
                float len = frames.Length > 0 && frameRate > 0f ? frames.Length / frameRate : 0f;
                for (int i = 0; i < curveList.Count; i++)
                    if (curveList[i].lastTime > len) len = curveList[i].lastTime;
                return len;
            }
        }

        /// <summary>Adds an event, keeping the list in time order (equal times keep adding order).</summary>
        public AnimationClip AddEvent(AnimationEvent e)
        {
            int i = eventList.Count;
            while (i > 0 && eventList[i - 1].time > e.time) i--;
            eventList.Insert(i, e);
            return this;
        }

        /// <summary>Adds a call of <paramref name="functionName"/> at <paramref name="time"/> seconds.</summary>
        public AnimationClip AddEvent(float time, string functionName, object parameter = null) =>
            AddEvent(new AnimationEvent(time, functionName, parameter));

        /// <summary>Adds a property curve; the clip lasts at least until its last key.</summary>
        public AnimationClip AddCurve(PropertyCurve curve)
        {
            curveList.Add(curve);
            return this;
        }

        /// <summary>Adds a property curve made of these keys.</summary>
        public AnimationClip AddCurve(AnimatedProperty property, params Keyframe[] keys) => AddCurve(new PropertyCurve(property, keys));

        /// <summary>The time inside one pass of the clip for a playing time that may have looped.</summary>
        internal float LocalTime(float time, float clipLength)
        {
            if (clipLength <= 0f) return 0f;
            if (loop)
            {
                float t = time % clipLength;
                return t < 0f ? t + clipLength : t;
            }
            return time < 0f ? 0f : time > clipLength ? clipLength : time;
        }

        /// <summary>Index of the frame shown at a playing time, or -1 for a clip without frames.</summary>
        internal int FrameAt(float time, float clipLength)
        {
            int n = frames.Length;
            if (n == 0) return -1;
            float local = LocalTime(time, clipLength);
            int i = (int)MathF.Floor(local * frameRate);
            return i < 0 ? 0 : i >= n ? n - 1 : i;
        }

        public override string ToString() => $"AnimationClip {name}";
    }
}
