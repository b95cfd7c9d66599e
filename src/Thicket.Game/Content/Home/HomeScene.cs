using Thicket.Game.Content.Art;
using Thicket.Game.Content.Interface;
using Thicket.Game.Level;
using Thicket.Game.Map;
using Thicket.Game.Store;

namespace Thicket.Game.Content.Home
{
    /// <summary>
    /// Builds the home screen ("home"): the dusk jungle with hanging vines and drifting snow, the
    /// game's name and a blinking prompt to click or press Enter; after the first tap the Play button pops in, the bee
    /// starts its rounds, and the music and effect toggles, the tutorial and the remove-ads
    /// buttons appear. Play fades out to the level map. Enter, Space or the pad's A or Start take
    /// the place of the tap; then the keys and the pad move a selection over the buttons, starting
    /// on Play.
    /// </summary>
    public static class HomeScene
    {
        public const string SceneName = "home";
        public const string PlayButtonName = "PlayButton";
        /// <summary>The remove-ads purchase button; the ad-removal purchase binds its operation to it.</summary>
        public const string RemoveAdsButtonName = "RemoveAds";

        private static readonly Vector2 Centre = new Vector2(0.5f, 0.5f), TopRight = new Vector2(1f, 1f);
        private static readonly Vector2 BottomLeft = new Vector2(0f, 0f), BottomRight = new Vector2(1f, 0f), Bottom = new Vector2(0.5f, 0f);

        public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

        public static void Build()
        {
            LevelScaffold.BuildMusic(LevelScaffold.MapMusic);
            var canvas = UiKit.Canvas("HomeCanvas", null, 0);
            var root = canvas.transform;
            var home = canvas.AddComponent<HomeController>();

            var background = Full("Background", root).AddComponent<Image>();
            background.sprite = Whole(TitleArt.Background());
            background.raycastTarget = false;
            AddVine(root, "VineLeft", 40f, 130, 3);
            AddVine(root, "VineLeft2", 130f, 70, 5);
            AddVine(root, "VineRight", 1240f, 110, 4);
            AddVine(root, "VineRight2", 1150f, 60, 9);
            home.snow = BuildSnow(root);

            // The game's name and its subtitle stand from the first frame, bobbing gently.
            var logo = UiKit.Node("Logo", root, Centre, Vector2.Zero, new Vector2(1000f, 560f));
            Animations.Attach(logo, "home_logo");
            var wordmark = TitleArt.Wordmark("THICKET");
            var name = UiKit.Picture("TitleText", logo.transform, null, Centre, new Vector2(0f, 150f), new Vector2(wordmark.Width, wordmark.Height) * TitleArt.Scale);
            name.sprite = Whole(wordmark);
            UiKit.Label("Subtitle", logo.transform, "a jungle adventure", 30f, Centre, new Vector2(0f, 52f), new Vector2(800f, 40f));

            // The title group is always there so its animator can wait for the first tap.
            var titleGroup = UiKit.Node("TitleGroup", root, Centre, new Vector2(0f, 0f), new Vector2(1000f, 560f));
            home.anim = Animations.Attach(titleGroup, "home");
            var title = UiKit.Node("Title", titleGroup.transform, Centre, Vector2.Zero, new Vector2(1000f, 560f));
            var play = UiKit.Button(PlayButtonName, title.transform, null, null, Centre, new Vector2(0f, -90f), new Vector2(280f, 104f), home, nameof(HomeController.Play));
            var playImage = play.GetComponent<Image>();
            playImage.sprite = Whole(TitleArt.Button());
            playImage.type = Image.Type.Sliced;
            playImage.border = new Vector4(4f, 4f, 4f, 4f);
            playImage.borderScale = TitleArt.Scale;
            UiKit.Label("Caption", play.transform, "PLAY", 44f, Centre, new Vector2(0f, 4f), new Vector2(280f, 104f));
            title.SetActive(false);
            home.title = title;

            // The prompt names a click and the key of the device in use; a finger, Space or the pad's Start work too.
            const string KeysPrompt = "CLICK OR PRESS ENTER";
            var tap = DeviceHint.Add(UiKit.Label("TabToPlay", root, KeysPrompt, 48f, Centre, new Vector2(0f, -40f), new Vector2(800f, 70f), TextAnchor.MiddleCenter, UiKit.Gold),
                KeysPrompt, "CLICK OR PRESS A");
            tap.gameObject.AddComponent<Blink>();
            home.TabToPlay = tap.gameObject;

            home.bee = BuildBee(root);
            var controls = ControlsPanel.Build(root);
            var invite = BuildToggles(root, home, controls);
            home.removeAds = BuildRemoveAds(root);
            // How to play: every control for the keyboard and the pad, as bound now.
            home.tutorial = ControlsPanel.BuildHelp(root, home, nameof(HomeController.Exit), "Tutorial", "TutorialClose");
            // The panels are drawn over every button of the screen, NO ADS included.
            invite.transform.SetParent(root, false);
            invite.transform.SetAsLastSibling();
            controls.transform.SetAsLastSibling();
            home.fadeScene = BuildFade(root);
            UiKit.Navigable(canvas, play.gameObject);
        }

        /// <summary>The ad-removal purchase button; once bought (the purchase removes the button) it is
        /// not built again.</summary>
        private static GameObject BuildRemoveAds(Transform root)
        {
            if (PurchaseAds.AdsRemoved) return null;
            var button = UiKit.Button(RemoveAdsButtonName, root, null, "NO ADS", BottomLeft, new Vector2(24f, 24f), new Vector2(180f, 72f), null);
            var purchase = button.gameObject.AddComponent<PurchaseAds>();
            button.onClick.AddPersistentListener(purchase, nameof(PurchaseAds.BuyNonConsumable));
            button.gameObject.SetActive(false);
            return button.gameObject;
        }

        /// <summary>The music and effect switches (an "on" and an "off" button each, one shown at a
        /// time), the controls and tutorial buttons and the fold-out social buttons, shown after the first
        /// tap. Returns the invite panel the social buttons open.</summary>
        private static GameObject BuildToggles(Transform root, HomeController home, GameObject controls)
        {
            var group = Full("Music", root);
            home.music = group;
            var size = new Vector2(84f, 84f);
            home.btOnSound = Toggle("MusicOn", group.transform, "icon_music", false, new Vector2(-128f, -24f), size, home, nameof(HomeController.ButtonOnSound));
            home.btOffSound = Toggle("MusicOff", group.transform, "icon_music", true, new Vector2(-128f, -24f), size, home, nameof(HomeController.ButtonOffSound));
            home.btOnEffect = Toggle("EffectsOn", group.transform, "icon_effect", false, new Vector2(-24f, -24f), size, home, nameof(HomeController.ButtonOffEffect));
            home.btOffEffect = Toggle("EffectsOff", group.transform, "icon_effect", true, new Vector2(-24f, -24f), size, home, nameof(HomeController.ButtonOnEffect));
            ControlsPanel.Opener("ControlsButton", group.transform, controls, "KEYS", "icon_controls", TopRight, new Vector2(-232f, -24f), size);
            UiKit.Button("TutorialButton", group.transform, null, "?", BottomRight, new Vector2(-24f, 24f), new Vector2(84f, 84f), home, nameof(HomeController.Tutorial))
                .GetComponentInChildren<Text>().fontSize = 44f;
            var social = SocialButtons.Build(group.transform, new Vector2(-124f, 24f));
            group.SetActive(false);
            return social.invite;
        }

        private static GameObject Toggle(string name, Transform parent, string icon, bool off, Vector2 offset, Vector2 size, Behaviour target, string op)
        {
            var b = UiKit.Button(name, parent, null, null, TopRight, offset, size, target, op);
            var pic = UiKit.Picture("Icon", b.transform, icon, Centre, Vector2.Zero, size * 0.62f, off ? new Color(0.6f, 0.6f, 0.6f) : Color.white);
            if (off) UiKit.Picture("Cross", b.transform, "cross", Centre, Vector2.Zero, size * 0.7f);
            return b.gameObject;
        }

        private static GameObject BuildSnow(Transform root)
        {
            var holder = Full("Snow", root);
            var flakes = new RectTransform[36];
            for (int i = 0; i < flakes.Length; i++)
            {
                float s = i % 3 == 0 ? 8f : 4f;
                flakes[i] = UiKit.Picture("Flake" + i, holder.transform, null, Centre, Vector2.Zero, new Vector2(s, s), new Color(1f, 1f, 1f, i % 2 == 0 ? 0.9f : 0.6f)).rectTransform;
            }
            holder.AddComponent<Snowfall>().flakes = flakes;
            return holder;
        }

        private static GameObject BuildBee(Transform root)
        {
            var bee = UiKit.Picture("Bee", root, "bee_fly_0", Centre, new Vector2(0f, 120f), new Vector2(60f, 64f));
            bee.preserveAspect = true;
            var anim = bee.gameObject.AddComponent<SpriteAnimation>();
            anim.clip = new AnimationClip("bee_buzz", SpriteLibrary.Frames("bee_fly"), 16f, true);
            bee.gameObject.AddComponent<BeeFlight>();
            bee.gameObject.SetActive(false);
            return bee.gameObject;
        }

        /// <summary>The curtain that Play shows: it darkens the screen, then loads the map.</summary>
        private static GameObject BuildFade(Transform root)
        {
            var fade = Full("FadeOut", root);
            var img = fade.AddComponent<Image>();
            img.color = new Color(0.02f, 0.05f, 0.03f, 0f);
            fade.AddComponent<FadeScene>();
            Animations.Attach(fade, "fade_out");
            fade.SetActive(false);
            return fade;
        }

        private static void AddVine(Transform root, string name, float x, int length, int seed)
        {
            var vine = UiKit.Node(name, root, new Vector2(0f, 1f), new Vector2(x, 0f), new Vector2(24f * TitleArt.Scale, length * TitleArt.Scale));
            vine.GetComponent<RectTransform>().pivot = new Vector2(0.5f, 1f);
            var image = vine.AddComponent<Image>();
            image.sprite = Whole(TitleArt.Vine(length, seed));
            image.raycastTarget = false;
        }

        private static GameObject Full(string name, Transform parent)
        {
            var go = new GameObject(name, parent);
            UiKit.Stretch(go.AddComponent<RectTransform>());
            return go;
        }

        private static Sprite Whole(Texture t) => new Sprite(t.Name, t, 0, 0, t.Width, t.Height, Centre, 100f);
    }
}
