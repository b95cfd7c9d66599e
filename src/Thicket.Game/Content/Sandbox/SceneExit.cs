using Thicket.Game.Content.Interface;

namespace Thicket.Game.Content.Sandbox
{
    /// <summary>The way out of a developer scene: its back button leads home.</summary>
    public sealed class SceneExit : Behaviour
    {
        public const string ButtonName = "SceneBack";

        public void Home() => SceneManager.LoadScene(Content.Home.HomeScene.SceneName);

        /// <summary>Puts the back button on <paramref name="canvas"/>, its corner at <paramref name="offset"/>
        /// from the corner <paramref name="anchor"/>; the back key (Escape, the pad's B) presses it
        /// unless the scene answers that key itself (then the button takes another name, out of reach
        /// of the key bound to the name before).</summary>
        public static Button Build(Transform canvas, Vector2 anchor, Vector2 offset, float size = 88f, bool backKey = true)
        {
            var exit = canvas.gameObject.AddComponent<SceneExit>();
            var back = UiKit.Button(backKey ? ButtonName : "HomeButton", canvas, null, null, anchor, offset, new Vector2(size, size), exit, nameof(Home));
            UiKit.Picture("Icon", back.transform, "icon_back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.64f, size * 0.55f));
            if (backKey)
            {
                UIKeyBindings.Bind(Key.Escape, ButtonName, BindMode.Click);
                UIKeyBindings.Bind(Key.PadB, ButtonName, BindMode.Click);
            }
            return back;
        }
    }
}
