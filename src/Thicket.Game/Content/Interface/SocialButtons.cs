using Thicket.Game.Store;

namespace Thicket.Game.Content.Interface
{
    /// <summary>
    /// The fold-out group of outward buttons: a toggle that opens a column of share, invite, rate,
    /// more-games and like buttons, and the invite panel they lead to. Leaving the group, or the back key, folds it.
    /// </summary>
    public static class SocialButtons
    {
        private static readonly Vector2 C = new Vector2(0.5f, 0.5f);
        public const string ToggleName = "SocialToggle";

        /// <summary>Builds the group with its toggle's bottom-right corner at <paramref name="offset"/> from
        /// the bottom-right of <paramref name="parent"/>; the column opens upwards.</summary>
        public static SocialButtonController Build(Transform parent, Vector2 offset)
        {
            const float size = 84f, step = 92f;
            var group = UiKit.Node("Social", parent, new Vector2(1f, 0f), offset, new Vector2(size, size));
            var share = group.AddComponent<SocialShare>();
            var links = group.AddComponent<OpenURL>();
            var control = group.AddComponent<SocialButtonController>();
            // Leaving the toggle and the open column (its children) folds the group.
            var trigger = group.AddComponent<EventTrigger>();
            trigger.Add(EventTriggerType.PointerExit).callback.AddPersistentListener(control, nameof(SocialButtonController.MouseExit));

            var toggle = UiKit.Button(ToggleName, group.transform, null, null, C, Vector2.Zero, new Vector2(size, size), control, nameof(SocialButtonController.ButtonSocial));
            UiKit.Picture("Icon", toggle.transform, "icon_social", C, Vector2.Zero, new Vector2(48f, 52f));

            var entries = new (string name, string icon, Behaviour target, string op)[]
            {
                ("Share", "icon_share", share, nameof(SocialShare.ShareLink)),
                ("Invite", "icon_invite", control, nameof(SocialButtonController.InviteShow)),
                ("Rate", "star_filled", links, nameof(OpenURL.RateGame)),
                ("MoreGames", "icon_more", links, nameof(OpenURL.MoreGame)),
                ("Like", "icon_like", links, nameof(OpenURL.LikeGame)),
            };
            var column = UiKit.Node("Buttons", group.transform, new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(size + 20f, entries.Length * step + 12f));
            column.GetComponent<RectTransform>().pivot = new Vector2(0.5f, 0f);
            control.anim = Animations.Attach(column, "social_group");
            control.anim.updateMode = AnimatorUpdateMode.UnscaledTime;
            var fold = group.AddComponent<FoldOutGroup>();
            fold.anim = control.anim;
            // The column's board catches the pointer between its buttons, so passing a gap does not fold it.
            var buttons = UiKit.Panel("Fold", column.transform, C, Vector2.Zero, new Vector2(size + 20f, entries.Length * step + 12f), "panel_wood");
            fold.buttons = buttons.gameObject;
            for (int i = 0; i < entries.Length; i++)
            {
                var (name, icon, target, op) = entries[i];
                var b = UiKit.Button(name, buttons.transform, null, null, new Vector2(0.5f, 0f), new Vector2(0f, 10f + i * step), new Vector2(size, size), target, op);
                UiKit.Picture("Icon", b.transform, icon, C, Vector2.Zero, new Vector2(52f, 48f));
            }
            // While the column is open the back key folds it, as it closes a panel, before it means the screen's back.
            buttons.gameObject.AddComponent<Screens.PanelBack>().close = toggle;
            buttons.gameObject.SetActive(false);
            control.invite = BuildInvite(parent, share, control);
            return control;
        }

        private static GameObject BuildInvite(Transform parent, SocialShare share, SocialButtonController control)
        {
            var panel = new GameObject("InvitePanel", parent);
            UiKit.Stretch(panel.AddComponent<RectTransform>());
            UiKit.Dim(panel.transform);
            var box = UiKit.Panel("Box", panel.transform, C, Vector2.Zero, new Vector2(620f, 360f));
            UiKit.Label("Title", box.transform, "INVITE FRIENDS", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(580f, 50f), TextAnchor.MiddleCenter, UiKit.Gold);
            UiKit.Picture("Letter", box.transform, "icon_invite", C, new Vector2(0f, 30f), new Vector2(112f, 80f));
            UiKit.Label("Text", box.transform, "Play the jungle together!", 20f, C, new Vector2(0f, -40f), new Vector2(560f, 30f));
            UiKit.Button("SendInvite", box.transform, null, "INVITE", new Vector2(0.5f, 0f), new Vector2(-130f, 26f), new Vector2(220f, 76f), share, nameof(SocialShare.Invite));
            var close = UiKit.Button("CloseInvite", box.transform, null, "CLOSE", new Vector2(0.5f, 0f), new Vector2(130f, 26f), new Vector2(220f, 76f), control, nameof(SocialButtonController.CloseInvite));
            UiKit.Navigable(panel, close.gameObject);
            panel.AddComponent<Screens.PanelBack>().close = close;
            panel.SetActive(false);
            return panel;
        }
    }
}
