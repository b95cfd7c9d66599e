using System;

namespace Thicket.Engine
{
    /// <summary>
    /// Walks the events of a clip whose moments fall in a stretch of playing time (lo, hi]
    /// (lo included on the first stretch after a state starts), once per pass for a looping clip.
    /// A struct, so firing events allocates nothing.
    /// </summary>
    internal struct EventWindow
    {
        // A frame spanning more passes than this (a tiny looping clip at high speed) fires the rest once.
        private const int MaxPasses = 4;

        private readonly AnimationClip clip;
        private readonly float lo, hi, clipLength;
        private readonly bool includeLo;
        private int pass, lastPass, index;

        public EventWindow(AnimationClip clip, float clipLength, float lo, float hi, bool includeLo)
        {
            this.clip = clip;
            this.clipLength = clipLength;
            this.lo = lo;
            this.hi = hi;
            this.includeLo = includeLo;
            index = 0;
            if (clip == null || clip.events.Count == 0 || hi < lo || (hi == lo && !includeLo))
            {
                pass = 1; lastPass = 0;
                return;
            }
            if (clip.loop && clipLength > 0f)
            {
                pass = (int)MathF.Floor(lo / clipLength);
                lastPass = (int)MathF.Floor(hi / clipLength);
                if (lastPass - pass >= MaxPasses) pass = lastPass - MaxPasses + 1;
                // An event at the very end of a pass also sits at the start of the next.
                if (pass > 0) pass--;
            }
            else
            {
                pass = 0; lastPass = 0;
            }
        }

        public bool Next(out AnimationEvent e)
        {
            var list = clip?.events;
            while (pass <= lastPass)
            {
                while (index < list.Count)
                {
                    var candidate = list[index++];
                    float at = pass * clipLength + candidate.time;
                    if ((at > lo || (includeLo && at == lo)) && at <= hi)
                    {
                        e = candidate;
                        return true;
                    }
                }
                index = 0;
                pass++;
            }
            e = null;
            return false;
        }
    }
}
