using System;
using Thicket.Game.Content.Interface;

namespace Thicket.Game.Content.StandIns
{
    /// <summary>What the desktop's stand-in services draw, in the game's own look: the banner strip,
    /// the full-screen ad card, the video card, the purchase dialog and the share confirmation.</summary>
    public static class StandInCards
    {
        private static readonly Vector2 C = new Vector2(0.5f, 0.5f);
        private static readonly Color AdRed = Color.FromHex("#e8413b");

        public static GameObject Banner(Transform overlay)
        {
            // Narrow enough to sit between a level's touch buttons; it never takes the pointer.
            var strip = UiKit.Panel("Banner", overlay, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(600f, 76f), "panel_leaf");
            // A thinner rim than the game's panels, so its two lines sit on its face.
            strip.borderScale = 2f;
            strip.raycastTarget = false;
            Badge(strip.transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f));
            UiKit.Picture("Pile", strip.transform, "gold_pile_3", new Vector2(0f, 0.5f), new Vector2(92f, 2f), new Vector2(80f, 52f));
            UiKit.Label("Line", strip.transform, "GOLD PACKS IN THE MAP SHOP!", 20f, new Vector2(0f, 0.5f), new Vector2(186f, 10f), new Vector2(400f, 28f), TextAnchor.MiddleLeft, UiKit.Gold);
            UiKit.Label("Small", strip.transform, "thicket.games", 20f, new Vector2(0f, 0.5f), new Vector2(186f, -12f), new Vector2(400f, 28f), TextAnchor.MiddleLeft);
            return strip.gameObject;
        }

        /// <summary>A full-screen ad that can be closed after a moment.</summary>
        public static CardTimer Interstitial(string headline, string line, Action<bool> onDone)
        {
            var (card, box) = Card("Interstitial", new Vector2(940f, 600f));
            Badge(box.transform, new Vector2(0f, 1f), new Vector2(22f, -22f));
            var title = UiKit.Label("Headline", box.transform, headline, 60f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(700f, 70f), TextAnchor.MiddleCenter, UiKit.Gold);
            title.letterSpacing = 2;
            UiKit.Label("Line", box.transform, line, 30f, new Vector2(0.5f, 1f), new Vector2(0f, -104f), new Vector2(860f, 40f));
            var scene = UiKit.Panel("Scene", box.transform, C, new Vector2(0f, -10f), new Vector2(760f, 270f), "panel_leaf");
            scene.raycastTarget = false;
            Scenery(scene.transform, 222f);
            UiKit.Picture("Player", scene.transform, "player_attack_2", new Vector2(0.5f, 0f), new Vector2(-200f, 80f), new Vector2(168f, 156f));
            UiKit.Picture("Bear", scene.transform, "bear_run_1", new Vector2(0.5f, 0f), new Vector2(150f, 80f), new Vector2(172f, 172f));
            UiKit.Picture("Coin0", scene.transform, "coin_0", C, new Vector2(-30f, 60f), new Vector2(48f, 48f));
            UiKit.Picture("Coin1", scene.transform, "coin_2", C, new Vector2(20f, 82f), new Vector2(48f, 48f));
            UiKit.Picture("Star", scene.transform, "star_filled", C, new Vector2(0f, 14f), new Vector2(68f, 60f));
            var timer = card.AddComponent<CardTimer>();
            var play = UiKit.Button("PlayNow", box.transform, null, "PLAY NOW", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(280f, 72f), timer, nameof(CardTimer.Visit));
            timer.closableAfter = 2.5f;
            timer.onDone = onDone;
            timer.countdown = UiKit.Label("Countdown", box.transform, "", 30f, new Vector2(1f, 1f), new Vector2(-30f, -26f), new Vector2(60f, 60f), TextAnchor.MiddleCenter);
            timer.closeButton = CloseButton(box.transform, timer);
            // The selection stays on PLAY NOW, which takes the player back to the game, when the
            // close button comes: a press of Enter or the pad's A does the same a moment later.
            UiKit.Navigable(card, play.gameObject);
            return timer;
        }

        /// <summary>A rewarded video: a little scene plays while the bar fills; closing early skips it.</summary>
        public static CardTimer Video(float seconds, Action<bool> onDone)
        {
            var (card, box) = Card("RewardedVideo", new Vector2(940f, 580f));
            Badge(box.transform, new Vector2(0f, 1f), new Vector2(22f, -22f), "VIDEO");
            UiKit.Label("Headline", box.transform, "WATCH TO EARN GOLD", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 50f), TextAnchor.MiddleCenter, UiKit.Gold);
            var screen = UiKit.Panel("Screen", box.transform, C, new Vector2(0f, 10f), new Vector2(760f, 300f), "panel_leaf");
            screen.raycastTarget = false;
            Scenery(screen.transform, 252f);
            var runner = UiKit.Picture("Runner", screen.transform, "player_walk_0", new Vector2(0f, 0f), new Vector2(40f, 80f), new Vector2(112f, 161f));
            var frames = runner.gameObject.AddComponent<CardFilm>();
            frames.image = runner;
            UiKit.Picture("Chest", screen.transform, "gold_pile_5", new Vector2(1f, 0f), new Vector2(-50f, 80f), new Vector2(200f, 130f));
            // The bar and the skip button share a line, the button's key under it inside the card.
            var frame = UiKit.Panel("BarFrame", box.transform, new Vector2(0.5f, 0f), new Vector2(-90f, 66f), new Vector2(560f, 44f), "bar_frame");
            frame.raycastTarget = false;
            var fill = UiKit.Picture("Bar", frame.transform, "bar_health_fill", C, Vector2.Zero, new Vector2(530f, 24f), UiKit.Gold);
            fill.preserveAspect = false;
            fill.type = Image.Type.Filled;
            fill.fillMethod = Image.FillMethod.Horizontal;
            fill.fillAmount = 0f;
            var timer = card.AddComponent<CardTimer>();
            timer.length = seconds;
            timer.closableAfter = 1f;
            timer.onDone = onDone;
            timer.progress = fill;
            timer.countdown = UiKit.Label("Countdown", box.transform, "", 30f, new Vector2(1f, 1f), new Vector2(-30f, -26f), new Vector2(60f, 60f), TextAnchor.MiddleCenter);
            var skip = UiKit.Button("Skip", box.transform, null, "SKIP", new Vector2(1f, 0f), new Vector2(-40f, 56f), new Vector2(150f, 64f), timer, "Close");
            timer.closeButton = skip.gameObject;
            BackHint(skip.transform);
            UiKit.Navigable(card, timer.closeButton);
            return timer;
        }

        /// <summary>A dialog with a title, a line of detail and buttons numbered from 0 in order.</summary>
        public static CardChoice Dialog(string badge, string title, string detail, string[] buttons, Action<int> onChoice)
        {
            var (card, box) = Card(badge + "Dialog", new Vector2(680f, 430f));
            Badge(box.transform, new Vector2(0f, 1f), new Vector2(22f, -22f), badge);
            UiKit.Label("Title", box.transform, title, 40f, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(620f, 50f), TextAnchor.MiddleCenter, UiKit.Gold);
            var info = UiKit.Label("Detail", box.transform, detail, 20f, C, new Vector2(0f, 10f), new Vector2(600f, 90f));
            info.wrap = true;
            info.lineSpacing = 1.3f;
            var choice = card.AddComponent<CardChoice>();
            choice.onChoice = onChoice;
            choice.cancelChoice = System.Array.IndexOf(buttons, "CANCEL") is int cancel && cancel >= 0 ? cancel : buttons.Length - 1;
            float width = Math.Min(200f, 600f / buttons.Length - 16f);
            for (int i = 0; i < buttons.Length; i++)
            {
                float x = (i - (buttons.Length - 1) / 2f) * (width + 16f);
                var b = UiKit.Button("Choice" + i, box.transform, null, null, new Vector2(0.5f, 0f), new Vector2(x, 56f), new Vector2(width, 76f), null);
                b.onClick.AddPersistentListener(choice, nameof(CardChoice.Choose), i);
                UiKit.Label("Caption", b.transform, buttons[i], 20f, C, Vector2.Zero, new Vector2(width - 12f, 40f));
                if (i == choice.cancelChoice) BackHint(b.transform);
                if (i == 0) UiKit.Navigable(card, b.gameObject);
            }
            return choice;
        }

        /// <summary>A strip of sky over a row of grass, inside a card's leafy screen.</summary>
        private static void Scenery(Transform screen, float skyHeight)
        {
            UiKit.Picture("Sky", screen, "bg_sky", C, Vector2.Zero, new Vector2(712f, skyHeight)).preserveAspect = false;
            for (int i = 0; i < 11; i++)
                UiKit.Picture("Grass" + i, screen, "grass_top", new Vector2(0.5f, 0f), new Vector2((i - 5) * 64f, 24f), new Vector2(64f, 64f));
        }

        private static (GameObject card, Image box) Card(string name, Vector2 size)
        {
            var card = StoreOverlay.Get().NewCard(name);
            var dim = UiKit.Dim(card.transform);
            dim.color = new Color(0.05f, 0.04f, 0.08f, 0.78f);
            var box = UiKit.Panel("Box", card.transform, C, Vector2.Zero, size);
            // Cards also show while the game is paused.
            Animations.Attach(box.gameObject, "store_card").updateMode = AnimatorUpdateMode.UnscaledTime;
            return (card, box);
        }

        /// <summary>The back key of a card's button, under it, clear of the selection's frame: Escape,
        /// or the pad's B while the player plays with a pad.</summary>
        private static void BackHint(Transform button) => UiKit.KeyHint(button, "Key", "[ESC]", new Vector2(0f, -UiKit.CaptionDrop - 11f), 120f, "[B]");

        /// <summary>The little red tag that says what kind of card this is.</summary>
        private static void Badge(Transform parent, Vector2 anchor, Vector2 offset, string text = "AD")
        {
            var badge = UiKit.Panel("Badge", parent, anchor, offset, new Vector2(Math.Max(64f, text.Length * 12f + 40f), 44f), "panel_parchment");
            // A small tag: a thinner rim than the panels', so its word sits on the tag's face.
            badge.borderScale = 2f;
            badge.color = AdRed;
            badge.raycastTarget = false;
            UiKit.Label("Text", badge.transform, text, 20f, C, new Vector2(0f, 1f), new Vector2(badge.rectTransform.sizeDelta.X - 10f, 30f));
        }

        private static GameObject CloseButton(Transform box, CardTimer timer)
        {
            var close = UiKit.Button("Close", box, null, null, new Vector2(1f, 1f), new Vector2(-18f, -16f), new Vector2(72f, 72f), timer, "Close");
            UiKit.Picture("Cross", close.transform, "cross", C, Vector2.Zero, new Vector2(36f, 32f));
            BackHint(close.transform);
            return close.gameObject;
        }
    }
}
