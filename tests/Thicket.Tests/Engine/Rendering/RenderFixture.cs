/*
 * Sets up what the rendering tests share: a runtime with an empty scene loaded and a camera tagged
 * as the main one. Tests make the fixture first, add objects, call Step to pass time and Build to
 * get the draw list.
 */
using System.Collections.Generic;

namespace Thicket.Tests.Engine.Rendering
{
    /// <summary>A runtime with a main camera at the origin, a plain sprite, and a draw list.</summary>
    internal sealed class RenderFixture
    {
        public readonly Runtime Runtime;
        public readonly Camera Camera;
        public readonly DrawList List = new DrawList();
        /// <summary>A 32×16 pixel texture.</summary>
        public readonly Texture Texture = new Texture("t", 32, 16);

        /// <summary>
        /// The default size shows 5 units above and below the centre. A given seed makes the
        /// runtime's random numbers repeat.
        /// </summary>
        public RenderFixture(float orthographicSize = 5f, int seed = 0)
        {
            Runtime = new Runtime(seed);
            Runtime.Scenes.Register("empty", () => { });
            Runtime.LoadSceneNow("empty");
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            Camera = cam.AddComponent<Camera>();
            Camera.orthographicSize = orthographicSize;
        }

        /// <summary>A 2×1 world-unit sprite (16 px per unit) with its pivot at the centre.</summary>
        public Sprite Sprite(Vector2? pivot = null) => new Sprite("s", Texture, 0, 0, 32, 16, pivot ?? new Vector2(0.5f, 0.5f), 16f);

        /// <summary>
        /// Without a sprite given, makes a new default one on the shared texture.
        /// </summary>
        public SpriteRenderer AddSprite(string name, Vector2 position, Sprite sprite = null)
        {
            var go = new GameObject(name);
            go.transform.position = position;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprite ?? Sprite();
            return sr;
        }

        /// <summary>
        /// Refills and returns the same List each time, so a result kept from an earlier call
        /// changes with the next.
        /// </summary>
        public DrawList Build()
        {
            Runtime.BuildDrawList(List);
            return List;
        }

        /// <summary>
        /// Sixty frames make one second.
        /// </summary>
        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Runtime.Step(1f / 60f);
        }
    }

    /// <summary>Records visibility callbacks.</summary>
    internal sealed class VisibilityProbe : Behaviour
    {
        public readonly List<string> Calls = new List<string>();
        public override void OnBecameVisible() => Calls.Add("visible");
        public override void OnBecameInvisible() => Calls.Add("invisible");
    }
}
