namespace Thicket.Engine
{
    /// <summary>
    /// Plays one clip at a time without a state machine (a score popup's bounce, a prop's loop).
    /// A clip that does not loop stops at its end and holds its last frame. Events fire as in an
    /// <see cref="Animator"/>. With <see cref="playAutomatically"/> the default <see cref="clip"/>
    /// starts on the first frame and again each time the object is shown.
    /// </summary>
    public sealed class SpriteAnimation : Behaviour, IAnimationTicker
    {
        /// <summary>The default clip, played by <see cref="Play()"/>.</summary>
        public AnimationClip clip;
        /// <summary>Further clips <see cref="Play(string)"/> can name.</summary>
        public AnimationClip[] clips;
        public bool playAutomatically = true;
        public float speed = 1f;
        public AnimatorUpdateMode updateMode;

        [NotCopied] private AnimationClip current;
        [NotCopied] private float time;
        [NotCopied] private bool playing, fresh;
        [NotCopied] private int frame = -1, version;
        [NotCopied] private ClipOutput output;

        public bool isPlaying => playing;

        /// <summary>The clip playing or last played.</summary>
        public AnimationClip currentClip => current;

        /// <summary>Seconds into the current clip.</summary>
        public float playTime => time;

        public bool IsPlaying(string name) => playing && current != null && current.name == name;

        /// <summary>The clip of that name among <see cref="clip"/> and <see cref="clips"/>, or null.</summary>
        public AnimationClip this[string name] => Find(name);

        /// <summary>Plays the default clip from its start. False, with an error, if there is none.</summary>
        public bool Play()
        {
            if (clip == null)
            {
                Log.Error($"SpriteAnimation on {owner?.name} has no clip to play.");
                return false;
            }
            Begin(clip);
            return true;
        }

        /// <summary>Plays the named clip from its start. False, with an error, if it is unknown.</summary>
        public bool Play(string name)
        {
            var c = Find(name);
            if (c == null)
            {
                Log.Error($"SpriteAnimation on {owner?.name} has no clip '{name}'.");
                return false;
            }
            Begin(c);
            return true;
        }

        /// <summary>Stops and rewinds; what is shown stays.</summary>
        public void Stop()
        {
            playing = false;
            time = 0f;
            version++;
        }

        private AnimationClip Find(string name)
        {
            if (clip != null && clip.name == name) return clip;
            if (clips != null)
                foreach (var c in clips)
                    if (c != null && c.name == name) return c;
            return null;
        }

        private void Begin(AnimationClip c)
        {
            current = c;
            time = 0f;
            playing = true;
            fresh = true;
            frame = -1;
            version++;
        }

        /// <summary>The first automatic start waits for Start, so fields set while the object is
        /// being built count; later ones happen as the object is shown again.</summary>
        public override void Start()
        {
            if (playAutomatically && clip != null && !playing) Begin(clip);
        }

        internal override void OnEngineEnable()
        {
            Runtime.Current.Animation.Register(this);
            if (started && playAutomatically && clip != null) Begin(clip);
        }

        internal override void OnEngineDisable() => Runtime.Current.Animation.Unregister(this);

        void IAnimationTicker.Tick(float deltaTime, float unscaledDeltaTime)
        {
            if (!playing || current == null) return;
            float step = updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime;
            if (step <= 0f) return;
            var c = current;
            float len = c.length;
            float from = time;
            float to = from + step * speed;
            bool ends = !c.loop && to >= len;
            if (ends) to = len;
            time = to;
            bool includeStart = fresh;
            fresh = false;
            int playing0 = version;
            var window = new EventWindow(c, len, from, to, includeStart);
            while (window.Next(out var e))
            {
                AnimationEvents.Send(owner, c, e);
                // The event played, stopped or hid this animation: what it started takes over.
                if (version != playing0 || !isActiveAndEnabled) return;
            }
            if (ends) playing = false;
            output ??= new ClipOutput(owner);
            int f = c.FrameAt(time, len);
            if (f >= 0 && f != frame)
            {
                frame = f;
                output.ShowFrame(c.frames[f]);
            }
            output.BeginFrame();
            if (c.curves.Count > 0) output.Sample(c, c.LocalTime(time, len));
            output.Apply();
        }
    }
}
