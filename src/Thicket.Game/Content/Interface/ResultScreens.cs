using Thicket.Game.Audio;
using Thicket.Game.Content.Sound;
using Thicket.Game.Level;
using Thicket.Game.Screens;

namespace Thicket.Game.Content.Interface
{
    /// <summary>The level-end screen (stars, counters, replay, next, gift box) and the game-over screen.</summary>
    public static class ResultScreens
    {
        private static readonly Vector2 C = new Vector2(0.5f, 0.5f);
        /// <summary>Chance in percent that the gift box is offered after a level.</summary>
        public const float GiftChance = 35f;

        public static UIGameOver BuildGameOver(Transform canvas, InfomationGame hud, LevelUiRefs refs)
        {
            var screen = new GameObject("GameOverScreen", canvas);
            UiKit.Stretch(screen.AddComponent<RectTransform>());
            UiKit.Dim(screen.transform);
            var box = UiKit.Panel("Box", screen.transform, C, Vector2.Zero, new Vector2(560f, 460f));
            UiKit.Label("Title", box.transform, "GAME OVER", 56f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(520f, 70f), TextAnchor.MiddleCenter, Color.FromHex("#ff6b5a"));
            UiKit.Label("ScoreLabel", box.transform, "SCORE", 24f, C, new Vector2(-110f, 70f), new Vector2(160f, 36f), TextAnchor.MiddleLeft, UiKit.Gold);
            UiKit.Label("GoldLabel", box.transform, "GOLD", 24f, C, new Vector2(-110f, 20f), new Vector2(160f, 36f), TextAnchor.MiddleLeft, UiKit.Gold);
            var over = screen.AddComponent<UIGameOver>();
            over.txtScore = UiKit.Label("Score", box.transform, "0", 32f, C, new Vector2(90f, 70f), new Vector2(200f, 40f), TextAnchor.MiddleRight);
            over.txtGold = UiKit.Label("Gold", box.transform, "0", 32f, C, new Vector2(90f, 20f), new Vector2(200f, 40f), TextAnchor.MiddleRight);
            hud.bnGoldOver = UiKit.Picture("BonusGold", box.transform, "icon_bonus_gold", C, new Vector2(210f, 20f), new Vector2(36f, 36f)).gameObject;
            hud.bnGoldOver.SetActive(false);
            over.btRep = IconButton("Replay", box.transform, "icon_restart", "AGAIN", C, new Vector2(-90f, -80f), over, "Replay");
            over.btMap = IconButton("Map", box.transform, "icon_map", "MAP", C, new Vector2(90f, -80f), over, "Map");
            KeyHint(box.transform, "KeyReplay", -90f, 23f, "[R]");
            KeyHint(box.transform, "KeyMap", 90f, 23f, "[M]");
            BindKeys(Key.R, "Replay");
            BindKeys(Key.M, "Map");
            BindBack("Map");
            // Each button has a key of its own; Enter and the pad's A press the selected one, the map at first.
            UiKit.Navigable(screen, over.btMap);
            over.audioOver = Sounds.Add(screen, "game_over");
            EndMusic(screen, "game_over");
            over.enableGameObj = new[] { refs.TouchControls, GameObjectOf(hud, "Pause") };
            Animations.Attach(screen, "result_screen");
            screen.SetActive(false);
            return over;
        }

        public static UIEndGame BuildLevelEnd(Transform canvas, InfomationGame hud)
        {
            var screen = new GameObject("LevelEndScreen", canvas);
            UiKit.Stretch(screen.AddComponent<RectTransform>());
            UiKit.Dim(screen.transform);
            // Above the banner strip the level-end screen shows.
            var box = UiKit.Panel("Box", screen.transform, C, new Vector2(0f, 34f), new Vector2(620f, 580f));
            UiKit.Label("Title", box.transform, "LEVEL CLEAR!", 52f, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(580f, 64f), TextAnchor.MiddleCenter, UiKit.Gold);
            var end = screen.AddComponent<UIEndGame>();
            end.starGame = new[] { Stars(box.transform, 1), Stars(box.transform, 2), Stars(box.transform, 3) };
            UiKit.Label("TimeLabel", box.transform, "TIME", 24f, C, new Vector2(-150f, 50f), new Vector2(160f, 34f), TextAnchor.MiddleLeft, UiKit.Gold);
            UiKit.Label("ScoreLabel", box.transform, "SCORE", 24f, C, new Vector2(-150f, 4f), new Vector2(160f, 34f), TextAnchor.MiddleLeft, UiKit.Gold);
            UiKit.Label("GoldLabel", box.transform, "GOLD", 24f, C, new Vector2(-150f, -42f), new Vector2(160f, 34f), TextAnchor.MiddleLeft, UiKit.Gold);
            end.textTime = LevelUi.Counter("Time", box.transform, 3, C, new Vector2(150f, 50f), new Vector2(200f, 38f));
            end.txtScore = LevelUi.Counter("Score", box.transform, 6, C, new Vector2(150f, 4f), new Vector2(200f, 38f));
            end.txtGold = LevelUi.Counter("Gold", box.transform, 4, C, new Vector2(150f, -42f), new Vector2(200f, 38f));
            end.txtScore.speed = 2500f;
            end.textTime.speed = 25f;
            end.txtGold.speed = 60f;
            hud.bnGoldClear = UiKit.Picture("BonusGold", box.transform, "icon_bonus_gold", C, new Vector2(270f, -42f), new Vector2(36f, 36f)).gameObject;
            hud.bnGoldClear.SetActive(false);
            hud.bnTime = UiKit.Picture("BonusTime", box.transform, "icon_bonus_time", C, new Vector2(270f, 50f), new Vector2(36f, 36f)).gameObject;
            hud.bnTime.SetActive(false);
            end.bonus = hud.bnGoldClear;

            var first = UiKit.Node("Buttons", box.transform, new Vector2(0.5f, 0f), new Vector2(0f, 105f), new Vector2(400f, 110f));
            Sounds.Add(first, "button_click", 0.7f);
            IconButton("Replay", first.transform, "icon_restart", "AGAIN", C, new Vector2(-110f, 0f), end, "Replay");
            var next = IconButton("Next", first.transform, "icon_play", "NEXT", C, new Vector2(110f, 0f), end, "NextLevelSaga");
            first.SetActive(false);
            end.botton01 = first;
            // The keys stand under the buttons' names.
            var second = UiKit.Node("Keys", box.transform, new Vector2(0.5f, 0f), new Vector2(0f, 31f), new Vector2(400f, 30f));
            KeyHint(second.transform, "KeyReplay", -110f, 2f, "[R]");
            KeyHint(second.transform, "KeyNext", 110f, 2f, "[N]");
            BindKeys(Key.R, "Replay");
            BindKeys(Key.N, "Next");
            BindBack("Next");
            // Each button has a key of its own; Enter and the pad's A press the selected one, the next level at first.
            UiKit.Navigable(screen, next);
            second.SetActive(false);
            end.botton02 = second;
            // The gift box hops and glints while it is offered, and opens on its gold once the gift is paid.
            var giftAnchor = new Vector2(1f, 1f);
            var giftPlace = new Vector2(-16f, -14f);
            end.GiftBox = UiKit.Button("GiftBox", box.transform, "ui_gift_0", null, giftAnchor, giftPlace, GiftSize, end, "BonusCoinShowVideo").gameObject;
            Animate(end.GiftBox, "ui_gift", loop: true);
            UiKit.KeyHint(end.GiftBox.transform, "KeyGift", "[G]", new Vector2(0f, -38f), 90f, "[Y]");
            end.GiftOpen = UiKit.Picture("GiftOpen", box.transform, "ui_gift_open_0", giftAnchor, giftPlace, GiftSize).gameObject;
            Animate(end.GiftOpen, "ui_gift_open", loop: false);
            end.GiftOpen.SetActive(false);
            BindKeys(Key.G, "GiftBox");
            BindKeys(Key.PadY, "GiftBox");
            end.GiftBox.SetActive(false);
            end.percentage = GiftChance;

            end.audio_source = Sounds.Add(screen, "coin", 0.6f);
            end.audio_bonus_coin = SoundLibrary.Get("gold");
            end.audio_coin_count = SoundLibrary.Get("coin");
            end.audioOver = Sounds.Add(screen, "level_won");
            EndMusic(screen, "level_won");
            Animations.Attach(screen, "result_screen");
            screen.SetActive(false);
            return end;
        }

        /// <summary>The gift box's pictures at four screen pixels to an art pixel.</summary>
        private static readonly Vector2 GiftSize = new Vector2(104f, 104f);

        /// <summary>Plays the frames of <paramref name="animation"/> on the object's picture, in real time
        /// (the level's clock may be stopped under the screen).</summary>
        private static void Animate(GameObject go, string animation, bool loop)
        {
            var anim = go.AddComponent<SpriteAnimation>();
            anim.clip = new AnimationClip(animation, Art.SpriteLibrary.Frames(animation), Art.SpriteLibrary.Fps(animation), loop);
            anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        }

        /// <summary>A square button with an icon and its name written under it.</summary>
        private static GameObject IconButton(string name, Transform parent, string icon, string caption, Vector2 anchor, Vector2 offset, Behaviour target, string op)
        {
            var size = new Vector2(100f, 100f);
            var b = UiKit.Button(name, parent, null, null, anchor, offset, size, target, op);
            UiKit.Picture("Icon", b.transform, icon, C, Vector2.Zero, size * 0.5f);
            UiKit.Label("Caption", b.transform, caption, UiKit.SmallText, new Vector2(0.5f, 0f), new Vector2(0f, -UiKit.CaptionDrop - 14f), new Vector2(160f, 28f));
            return b.gameObject;
        }

        /// <summary>The desktop key of a button, small and under its name; a pad player, whose A
        /// presses the selected button, sees none.</summary>
        private static void KeyHint(Transform parent, string name, float x, float y, string key) =>
            UiKit.KeyHint(parent, name, key, new Vector2(x, y + 12f), pad: "");

        /// <summary>Seconds of quiet after a result screen's jingle before the calm music comes in.</summary>
        private const float AfterJingle = 1f;

        /// <summary>As a result screen shows, the level's music fades out quickly to make way for its
        /// jingle, and the calm tune of the map follows.</summary>
        private static void EndMusic(GameObject screen, string jingle)
        {
            var music = screen.AddComponent<SceneMusic>();
            music.tracks = LevelScaffold.Tracks(LevelScaffold.MapMusic);
            music.fadeOut = 0.3f;
            music.silence = SoundLibrary.Get(jingle).length + AfterJingle;
        }

        /// <summary>Lets a desktop key click the named end-screen button while it shows.</summary>
        private static void BindKeys(Key key, string button) => UIKeyBindings.Bind(key, button, BindMode.Click);

        /// <summary>The back key (Escape, the pad's B) leaves a result screen for the map, by <paramref name="button"/>.</summary>
        private static void BindBack(string button)
        {
            BindKeys(Key.Escape, button);
            BindKeys(Key.PadB, button);
        }

        /// <summary>The earned stars' chimes climb the chord the jingle ends on: the star's own E, then
        /// G, then the C above.</summary>
        private static readonly float[] ChimePitch = { 1f, 1.1892f, 1.5874f };

        /// <summary>A row of three stars, the first <paramref name="earned"/> filled; those pop in one
        /// by one with a chime once the screen's jingle has played.</summary>
        private static GameObject Stars(Transform box, int earned)
        {
            var row = UiKit.Node("Stars" + earned, box, new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(330f, 96f));
            var chimes = row.AddComponent<StarChimes>();
            chimes.stars = new Transform[earned];
            chimes.chimes = new AudioSource[earned];
            for (int i = 0; i < 3; i++)
            {
                bool on = i < earned;
                float lift = i == 1 ? 14f : 0f;
                var star = UiKit.Picture("Star" + i, row.transform, on ? "star_filled" : "star_empty", new Vector2(0.5f, 0.5f),
                    new Vector2((i - 1) * 104f, lift), new Vector2(88f, 88f), on ? Color.white : new Color(0.35f, 0.3f, 0.3f, 0.9f));
                if (!on) continue;
                chimes.stars[i] = star.transform;
                chimes.chimes[i] = Sounds.Add(star.gameObject, "star", 0.8f);
                chimes.chimes[i].pitch = ChimePitch[i];
            }
            row.SetActive(false);
            return row;
        }

        private static GameObject GameObjectOf(InfomationGame hud, string name) => hud.transform.Find(name)?.gameObject;
    }
}
