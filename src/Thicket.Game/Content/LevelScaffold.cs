using System;
using System.Collections.Generic;
using Thicket.Game.Audio;
using Thicket.Game.Content.Levels;
using Thicket.Game.Content.Sound;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.Store;
using Thicket.Game.World;

namespace Thicket.Game.Content
{
    /// <summary>
    /// What every level has besides its file's contents: the camera with its backdrop, the level
    /// controller with the inventory and countdown, the music, and the interface; then, once the
    /// file's objects exist, the links between them that the level's data would otherwise repeat.
    /// </summary>
    public static class LevelScaffold
    {
        /// <summary>Half the visible height in tiles: 15 rows on screen, 3 screen pixels per art pixel.</summary>
        public const float CameraSize = 7.5f;
        /// <summary>Where the camera starts relative to the player.</summary>
        public static readonly Vector2 CameraLead = new Vector2(5f, 3f);
        /// <summary>Following down, the camera aims this far above the player and settles within a
        /// second: the player stays in the upper part of the screen, clear of the touch buttons and
        /// the banner at the bottom, with the ground ahead and below in view.</summary>
        public const float CameraDownOffset = 0.5f, CameraDownTime = 0.4f;
        /// <summary>However fast the player goes (a spring's bounce), its body stays this far inside the view, clear of the interface along the top and bottom edges.</summary>
        public const float CameraViewMargin = 1.75f;
        /// <summary>A spring's bounce may carry the player a few tiles over the map's top: the camera
        /// may rise that far into the sky to keep it in view.</summary>
        public const float CameraSkyAbove = 4f;

        /// <summary>The components whose fields the map's properties may set.</summary>
        public static readonly Type[] ControllerComponents =
        {
            typeof(GameManager), typeof(TimeGame), typeof(ItemManager), typeof(ConstantPriceShop),
            typeof(CameraControllerLimited), typeof(GradientEffect), typeof(BackgroundParallax), typeof(LevelBackdrop),
            typeof(Interface.LevelTitle),
        };

        public static GameObject Build(TiledMap map)
        {
            var root = new GameObject("Level");

            var camera = new GameObject("Main Camera", root.transform) { tag = "MainCamera" };
            var cam = camera.AddComponent<Camera>();
            cam.orthographicSize = CameraSize;
            cam.backgroundColor = Color.FromHex("#7ec8e3");
            var follow = camera.AddComponent<CameraControllerLimited>();
            float halfWidth = CameraSize * Screen.width / Screen.height;
            follow.minX = halfWidth;
            follow.maxX = Math.Max(halfWidth, map.Width - halfWidth);
            follow.OffsetY_Max = CameraDownOffset;
            follow.CameraSpeedVertical = CameraDownTime;
            follow.ViewMargin = CameraViewMargin;
            follow.minY = CameraSize;
            follow.maxY = Math.Max(CameraSize, map.Height - CameraSize + CameraSkyAbove);
            Backdrop.Build(camera, map);

            // The map's edges: what falls out of the level leaves it.
            var bounds = root.AddComponent<LevelBounds>();
            bounds.right = map.Width;
            bounds.top = map.Height;
            bounds.follow = follow;

            var controller = new GameObject("GameController", root.transform) { tag = "GameController" };
            controller.AddComponent<LocalAccessValue>();
            controller.AddComponent<ConstantPriceShop>();
            controller.AddComponent<ItemManager>();
            var manager = controller.AddComponent<GameManager>();
            var timer = controller.AddComponent<TimeGame>();
            // The pause panel and the cards over a level hold its sounds along with its time.
            controller.AddComponent<SoundsHoldWithTime>();

            Prefabs.CombatPools.Build(root.transform);
            Prefabs.EnemyPools.Build(root.transform);
            BuildMusic();
            AdsManager.Live();

            var ui = Interface.LevelUi.Build(root.transform);
            manager._UIStartGame = ui.StartPanel;
            manager._UIGameOver = ui.GameOver;
            manager._UIEndGame = ui.EndGame;
            timer.text = ui.TimeText;
            timer.gameOver = ui.GameOver != null ? ui.GameOver.gameObject : null;
            return root;
        }

        /// <summary>The tunes of an ordinary level.</summary>
        public static readonly string[] LevelMusic = { "music_jungle", "music_volcano" };
        /// <summary>The calm tune of the title, the map and a level's end.</summary>
        public static readonly string[] MapMusic = { "music_map" };
        /// <summary>The music of a boss fight.</summary>
        public static readonly string[] FightMusic = { "music_boss" };

        /// <summary>The named tracks.</summary>
        public static List<AudioClip> Tracks(IEnumerable<string> names)
        {
            var list = new List<AudioClip>();
            foreach (var name in names) list.Add(SoundLibrary.Get(name));
            return list;
        }

        /// <summary>The music player, named so the sound switches find it, playing a random track of
        /// <paramref name="tracks"/> (the level tunes when none are given), and the scene's call for
        /// that music: the first player lives on through every scene, and each later scene's call
        /// fades it over to the scene's own tracks unless one of them is already playing.</summary>
        public static void BuildMusic(IEnumerable<string> tracks = null)
        {
            var list = Tracks(tracks ?? LevelMusic);
            var go = new GameObject("AudioManager");
            var source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.volume = 0.55f;
            go.AddComponent<AudioManager>().list_audio.AddRange(list);
            new GameObject("SceneMusic").AddComponent<SceneMusic>().tracks = list;
        }

        /// <summary>Links the interface, camera and controller to the level's player and doors.</summary>
        public static void Wire(GameObject root, System.Collections.Generic.IReadOnlyList<GameObject> objects)
        {
            GameObject player = null, doorStart = null, doorEnd = null;
            foreach (var go in objects)
            {
                if (player == null && go.GetComponent<PlayerController>() != null) player = go;
                if (doorStart == null && go.GetComponent<DoorStartProcess>() != null) doorStart = go;
                if (doorEnd == null && go.GetComponent<DoorEndProcess>() != null) doorEnd = go;
            }
            var manager = root.GetComponentInChildren<GameManager>(true);
            var follow = root.GetComponentInChildren<CameraControllerLimited>(true);
            var ui = root.GetComponent<LevelUiRefs>();
            var touch = ui?.TouchControls;
            HangSkies(objects, follow);
            ZonesKeepTheLevelLimits(objects, follow);
            if (player == null) return;

            var controller = player.GetComponent<PlayerController>();
            controller.gameManager = manager;
            controller.moblie_controller = touch;
            if (manager != null) manager.player = player;
            var bounds = root.GetComponent<LevelBounds>();
            if (bounds != null) bounds.player = controller;
            if (ui?.HealthBar != null) ui.HealthBar.player_health = player.GetComponent<InforStrength>();
            Prefabs.PlayerPrefab.WireSkills(player, ui?.Skills, ui?.Support);

            if (follow != null)
            {
                follow._target = player.transform;
                var start = player.transform.position + CameraLead;
                follow.transform.position = new Vector2(
                    GameMath.Clamp(start.X, follow.minX, follow.maxX), GameMath.Clamp(start.Y, follow.minY, follow.maxY));
            }

            if (doorStart != null)
            {
                // The player waits inside the entry door until it has opened.
                player.transform.position = doorStart.transform.position;
                var start = doorStart.GetComponent<DoorStartProcess>();
                start.player = player;
                start.MobileController = touch;
                if (ui?.StartPanel != null) ui.StartPanel.DoorManager = doorStart;
                player.SetActive(false);
                touch?.SetActive(false);
            }
            if (doorEnd != null)
            {
                var end = doorEnd.GetComponent<DoorEndProcess>();
                end.player = player;
                end.MoblieController = touch;
            }
            WireBoss(objects, manager, follow, ui, player, touch);
            BossCheck.Report(objects);
        }

        /// <summary>A camera zone hands all its limits to the camera: a limit the level leaves unset
        /// on a zone is the level's own (the map's edges), not none, so passing a zone that only
        /// changes the offsets never lets the camera look past the ends or under the floor.</summary>
        private static void ZonesKeepTheLevelLimits(IReadOnlyList<GameObject> objects, CameraControllerLimited follow)
        {
            if (follow == null) return;
            foreach (var go in objects)
            {
                var zone = go.GetComponent<CheckMoveCamera>();
                if (zone == null) continue;
                if (zone.minX == float.MinValue) zone.minX = follow.minX;
                if (zone.maxX == float.MaxValue) zone.maxX = follow.maxX;
                if (zone.minY == float.MinValue) zone.minY = follow.minY;
                if (zone.maxY == float.MaxValue) zone.maxY = follow.maxY;
            }
        }

        /// <summary>Skies a level places (built hidden) hang on the camera, centred on the view, and
        /// show, which fits them to the screen.</summary>
        private static void HangSkies(IReadOnlyList<GameObject> objects, CameraControllerLimited follow)
        {
            if (follow == null) return;
            foreach (var go in objects)
            {
                if (go.GetComponent<ResizeBackground>() == null) continue;
                go.transform.SetParent(follow.transform, false);
                go.transform.localPosition = Vector2.Zero;
                go.SetActive(true);
            }
        }

        /// <summary>A boss level: the door manager waits, hidden, for the start panel and releases the
        /// player from its entry door; the boss knows the player; the camera fits the arena; the
        /// fight's music comes in as the boss shows.</summary>
        private static void WireBoss(IReadOnlyList<GameObject> objects, GameManager manager, CameraControllerLimited follow,
            LevelUiRefs ui, GameObject player, GameObject touch)
        {
            DoorManager doors = null;
            Bosses.BossPigControl pig = null;
            Bosses.Boss02_spide spider = null;
            InforStrength bossHealth = null;
            foreach (var go in objects)
            {
                doors ??= go.GetComponent<DoorManager>();
                pig ??= go.GetComponentInChildren<Bosses.BossPigControl>(true);
                spider ??= go.GetComponentInChildren<Bosses.Boss02_spide>(true);
                bossHealth ??= BossHealthIn(go);
            }
            if (pig != null && pig.player == null) pig.player = player;
            if (spider != null && spider.player == null) spider.player = player.transform;
            if (doors != null)
            {
                doors.player = player;
                doors.MobileController = touch;
                if (bossHealth != null && (doors.boss == null || doors.boss.GetComponent<InforStrength>() == null)) doors.boss = bossHealth.gameObject;
                player.transform.position = doors.posDoorOpen;
                if (ui?.StartPanel != null) ui.StartPanel.DoorManager = doors.gameObject;
                doors.gameObject.SetActive(false);
                player.SetActive(false);
                touch?.SetActive(false);
            }
            if (bossHealth != null)
            {
                var music = new GameObject("BossMusic").AddComponent<Bosses.BossMusic>();
                music.boss = bossHealth;
                music.fight = Tracks(FightMusic);
                music.after = Tracks(LevelMusic);
            }
            if (manager != null && manager.isBossMap && follow != null && follow.GetComponent<Bosses.ScaleCameraBoss>() == null)
                follow.gameObject.AddComponent<Bosses.ScaleCameraBoss>();
        }

        /// <summary>The health of the boss in an object's tree (the one the exit door waits on), or null.</summary>
        private static InforStrength BossHealthIn(GameObject go)
        {
            foreach (var health in go.GetComponentsInChildren<InforStrength>(true))
                if (health.type == InforStrength.TypeInforStrength.Boss) return health;
            return null;
        }
    }
}
