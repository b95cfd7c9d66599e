using System.Collections;
using System.Collections.Generic;

namespace Thicket.Tests.Engine.Animation
{
    /// <summary>Shows sprites and a colour the way a sprite renderer will, and records what it got.</summary>
    internal sealed class FrameSink : Behaviour, ISpriteTarget, IColorTarget
    {
        public Sprite sprite { get; set; }
        public Color color { get; set; } = Color.white;
    }

    /// <summary>Receives animation events and records each call as "Name" or "Name(value)".</summary>
    internal sealed class EventReceiver : Behaviour
    {
        public readonly List<string> Calls = new List<string>();
        public void Step() => Calls.Add("Step");
        public void Shout(string text) => Calls.Add($"Shout({text})");
        public void Wait(float seconds) => Calls.Add($"Wait({seconds})");
        public void Hit(int damage) => Calls.Add($"Hit({damage})");

        public IEnumerator Appear(float wait)
        {
            yield return new WaitForSeconds(wait);
            Calls.Add("Appeared");
        }
    }

    /// <summary>One animated object in a fresh runtime, stepped at 1/8 s frames (exact in floats).</summary>
    internal sealed class AnimationRig
    {
        public const float Frame = 0.125f;
        public readonly Runtime Runtime = new Runtime();
        public readonly GameObject Go;
        public readonly FrameSink Sink;
        public readonly Animator Anim;

        public AnimationRig(AnimatorController controller)
        {
            Go = new GameObject("hero");
            Sink = Go.AddComponent<FrameSink>();
            Anim = Go.AddComponent<Animator>();
            Anim.controller = controller;
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Runtime.Step(Frame);
        }

        public string State(int layer = 0)
        {
            return Anim.GetCurrentAnimatorStateInfo(layer).name;
        }

        private static readonly Texture Sheet = new Texture("sheet", 8, 8);

        public static Sprite Sprite(string name) => new Sprite(name, Sheet, 0, 0, 1, 1, new Vector2(0.5f, 0.5f), 16f);

        /// <summary>A clip of <paramref name="frames"/> named sprites ("name_0"…) at 8 frames a second.</summary>
        public static AnimationClip Clip(string name, int frames = 4, bool loop = true)
        {
            var sprites = new Sprite[frames];
            for (int i = 0; i < frames; i++) sprites[i] = Sprite($"{name}_{i}");
            return new AnimationClip(name, sprites, 8f, loop);
        }
    }
}
