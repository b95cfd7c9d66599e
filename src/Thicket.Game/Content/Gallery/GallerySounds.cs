using System.Collections.Generic;
using Thicket.Game.Content.Sound;

namespace Thicket.Game.Content.Gallery
{
    /// <summary>The gallery's sound shelf: Space (or Enter, or the pad's A) plays the next sound
    /// effect and Backspace the one before, each named at the foot of the screen.</summary>
    public sealed class GallerySounds : Behaviour
    {
        public Text label;
        public AudioSource source;

        private readonly List<string> names = new List<string>();
        private int current = -1;

        public string Current => current >= 0 ? names[current] : null;

        public override void Start()
        {
            names.AddRange(SoundLibrary.EffectNames);
            if (label != null) label.text = $"Space: hear the {names.Count} sounds";
        }

        public override void Update()
        {
            if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.PadA)) Play(current + 1);
            else if (Input.GetKeyDown(Key.Backspace)) Play(current - 1);
        }

        public void Play(int index)
        {
            if (names.Count == 0) return;
            current = ((index % names.Count) + names.Count) % names.Count;
            if (source != null)
            {
                source.clip = SoundLibrary.Get(names[current]);
                source.Play();
            }
            if (label != null) label.text = $"sound {current + 1}/{names.Count}: {names[current]}  (Space: next, Backspace: back)";
        }
    }
}
