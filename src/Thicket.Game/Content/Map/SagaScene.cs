using System;
using System.Collections.Generic;
using System.Globalization;
using Thicket.Game.Content.Art;
using Thicket.Game.Content.Interface;
using Thicket.Game.Level;
using Thicket.Game.Map;

namespace Thicket.Game.Content.Map
{
    /// <summary>
    /// Builds the level map ("saga"): one node per level up to the last level file, the paths between them, the
    /// character, the map controller and the map's buttons. The back key (Escape) presses the
    /// back button, which leads home; while the shop is open its own close button takes the key.
    /// </summary>
    public static class SagaScene
    {
        public const string SceneName = "saga";
        public const string BackButtonName = "MapBack";
        public const string ShopButtonName = "ShopButton";
        public const float CameraSize = 7.5f;

        /// <summary>Registers the map with a node for each level up to the highest the game has; a
        /// level not made yet shows as a locked stump.</summary>
        public static void Register(Runtime runtime, IEnumerable<string> levelScenes, Func<int, bool> isBoss = null)
        {
            var names = new HashSet<string>(levelScenes);
            runtime.Scenes.Register(SceneName, () => Build(CountLevels(names), n => names.Contains(GameManager.LevelSceneName(n)), isBoss));
        }

        /// <summary>The number of levels the map shows: the highest n with a scene for level n.</summary>
        public static int CountLevels(IEnumerable<string> levelScenes)
        {
            int highest = 0;
            foreach (var name in levelScenes)
                if (name.StartsWith("Level", System.StringComparison.Ordinal)
                    && int.TryParse(name.Substring(5), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                    && n > highest && GameManager.LevelSceneName(n) == name)
                    highest = n;
            return highest;
        }

        /// <summary>The map of <paramref name="levels"/> nodes; those <paramref name="exists"/> denies
        /// (all exist without it) are locked stumps that never open, and those <paramref name="isBoss"/>
        /// names fly a pennant, so the boss levels stand out along the way.</summary>
        public static void Build(int levels, Func<int, bool> exists = null, Func<int, bool> isBoss = null)
        {
            var layout = new MapLayout(levels);
            var root = new GameObject("Saga");

            var camera = new GameObject("Main Camera", root.transform) { tag = "MainCamera" };
            var cam = camera.AddComponent<Camera>();
            cam.orthographicSize = CameraSize;
            cam.backgroundColor = Color.FromHex("#8fd0f2");
            camera.transform.position = new Vector2(layout.Node(1).X, CameraSize);
            var store = camera.AddComponent<LocalAccessValue>();
            Backdrop.Build(camera, null);
            MapScenery.Build(layout, root.transform);

            var nodes = new GameObject("LevelSaga", root.transform);
            for (int level = 1; level <= layout.Levels; level++)
            {
                if (exists == null || exists(level)) BuildNode(nodes.transform, layout, level);
                else BuildStump(nodes.transform, layout, level);
                if (isBoss != null && isBoss(level)) Pennant(nodes.transform.GetChild(level - 1));
            }
            for (int level = 2; level <= layout.Levels; level++) BuildPath(root.transform, layout, level);
            var player = BuildCharacter(root.transform, layout);

            var saga = root.AddComponent<SagaControl>();
            saga.cam = cam;
            saga.player = player;
            saga.levelSaga = nodes;
            saga.localSaga = store;
            saga.minPosition = layout.MinPosition;
            saga.maxPosition = layout.MaxPosition;
            var freeze = root.AddComponent<DeActiveSaga>();
            freeze.levelSaga = nodes;
            freeze.sagaControl = saga;

            LevelScaffold.BuildMusic(LevelScaffold.MapMusic);
            BuildInterface(root.transform, layout);
            // The nodes and the map's buttons are one screen for keys and a pad; the shop is a panel of its own.
            UiKit.Navigable(root);
        }

        private static void BuildNode(Transform parent, MapLayout layout, int level)
        {
            var node = new GameObject("Level " + level.ToString(CultureInfo.InvariantCulture), parent);
            node.transform.position = layout.Node(level);
            var picture = node.AddComponent<SpriteRenderer>();
            picture.sprite = SpriteLibrary.Get("map_node_locked");
            picture.sortingOrder = 3;
            var box = node.AddComponent<BoxCollider2D>();
            box.size = new Vector2(1.7f, 1.5f);
            box.isTrigger = true;
            Animations.Attach(node, "map_node");
            var saga = node.AddComponent<LevelSaga>();
            saga.level = level;
            saga.unLook = picture;
            saga.SpriteUnLook = new[] { SpriteLibrary.Get("map_node_open"), SpriteLibrary.Get("map_node_locked") };
            saga.SpriteStar = new[] { SpriteLibrary.Get("map_stars_1"), SpriteLibrary.Get("map_stars_2"), SpriteLibrary.Get("map_stars_3") };

            // The best stars hang below the stump, on the earth, where the character never stands.
            saga.starRenderer = Child(node.transform, "Stars", new Vector2(0f, -1.45f), 4);

            var number = new GameObject("Number", node.transform);
            var digits = number.AddComponent<SetIntLevel>();
            for (int d = 0; d < 10; d++) digits.SpriteLevel[d] = SpriteLibrary.Get("digit_" + d.ToString(CultureInfo.InvariantCulture));
            digits.sprite1 = Child(number.transform, "Digit", new Vector2(0f, 0.12f), 5);
            digits.sprite2 = Child(number.transform, "Tens", new Vector2(-0.25f, 0.12f), 5);
            digits.sprite3 = Child(number.transform, "Units", new Vector2(0.25f, 0.12f), 5);
            saga.levelSprite = digits;
        }

        /// <summary>The place of a level still to come: the locked stump, without a number, stars or tap area.</summary>
        private static void BuildStump(Transform parent, MapLayout layout, int level)
        {
            var node = new GameObject("Level " + level.ToString(CultureInfo.InvariantCulture), parent);
            node.transform.position = layout.Node(level);
            var picture = node.AddComponent<SpriteRenderer>();
            picture.sprite = SpriteLibrary.Get("map_node_locked");
            picture.sortingOrder = 3;
        }

        /// <summary>A boss level's pennant, planted behind the stump's right side and flying above it,
        /// clear of its number and stars.</summary>
        private static void Pennant(Transform node) =>
            Child(node, "BossFlag", new Vector2(0.5f, -0.3f), 2).sprite = SpriteLibrary.Get("map_boss_flag");

        private static SpriteRenderer Child(Transform parent, string name, Vector2 at, int order)
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = at;
            var r = go.AddComponent<SpriteRenderer>();
            r.sortingOrder = order;
            return r;
        }

        private static void BuildPath(Transform root, MapLayout layout, int level)
        {
            var path = new GameObject(MapPath.NameOf(level), root);
            path.AddComponent<MapPath>().points = layout.Path(level);
            var stone = SpriteLibrary.Get("map_stone");
            foreach (var p in layout.Stones(level))
            {
                var s = new GameObject("Stone", path.transform);
                s.transform.position = p;
                var r = s.AddComponent<SpriteRenderer>();
                r.sprite = stone;
                r.sortingOrder = 1;
            }
        }

        private static GameObject BuildCharacter(Transform root, MapLayout layout)
        {
            var player = new GameObject("Player", root) { tag = "Player" };
            player.transform.position = layout.Node(1);
            var body = new GameObject("Body", player.transform);
            var r = body.AddComponent<SpriteRenderer>();
            r.sprite = SpriteLibrary.Get("player_idle_0");
            r.sortingLayerName = "Player";
            Animations.Attach(body, "map_player");
            return player;
        }

        private static void BuildInterface(Transform root, MapLayout layout)
        {
            var canvas = UiKit.Canvas("MapCanvas", root, 10);
            var menu = canvas.AddComponent<MapMenu>();
            menu.levels = layout.Levels;
            var back = UiKit.Button(BackButtonName, canvas.transform, null, null, new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(88f, 88f), menu, nameof(MapMenu.Home));
            UiKit.Picture("Icon", back.transform, "icon_back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 48f));
            UIKeyBindings.Bind(Key.Escape, BackButtonName, BindMode.Click);
            UIKeyBindings.Bind(Key.PadB, BackButtonName, BindMode.Click);

            var stars = UiKit.Panel("StarTotal", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(220f, 72f), "panel_leaf");
            menu.starTotal = UiKit.Counter(stars.transform, "Count", UiKit.Cream, "star_filled");

            var shop = UiKit.Button(ShopButtonName, canvas.transform, null, null, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(88f, 88f), null);
            UiKit.Picture("Icon", shop.transform, "icon_shop", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 52f));
            AttachShop(canvas.transform, shop, new[] { back.gameObject, stars.gameObject, shop.gameObject });

            var fade = new GameObject("FadeIn", canvas.transform);
            UiKit.Stretch(fade.AddComponent<RectTransform>());
            fade.AddComponent<Image>().color = new Color(0.02f, 0.05f, 0.03f, 1f);
            fade.AddComponent<FadeSceneIn>().fadeScene = fade;
            Animations.Attach(fade, "fade_in");
        }

        /// <summary>
        /// The hook for the shop: builds the shop panel on the map's canvas, binds the shop button
        /// to open it and the back key to its close button, and hides <paramref name="mapObjects"/>
        /// and freezes the map while it is open. The shop itself answers the back key while it is open.
        /// </summary>
        private static void AttachShop(Transform canvas, Button shopButton, GameObject[] mapObjects)
        {
            var shop = ShopPanel.Build(canvas, shopButton, mapObjects);
            shop.shop.AddComponent<PanelFreezesMap>().freeze = canvas.root.GetComponent<DeActiveSaga>();
        }
    }
}
