/*
 * Brings a headless host from a fresh launch to each named screen, by loading scenes, storing
 * settings, tapping keys and clicking buttons. The table pairs a screen's name with the action
 * that reaches it; the layout and device tests run over its keys, and the device tests also need a
 * way back listed for each name. The helpers build on one another: home starts from the title, the
 * shop from the map, and pause, level end and game over from a level in play. Each asserts or
 * waits for its stage, so a tour that goes astray fails on the way and not in the checks that
 * follow.
 */
using System;
using System.Collections.Generic;
using Thicket.Game;
using Thicket.Game.Content.StandIns;
using Thicket.Game.Level;
using Thicket.Game.Screens;
using Thicket.Game.Store;

namespace Thicket.Tests.Content.Interface
{
    /// <summary>Every screen of the game, each reached from a fresh launch as a player would reach it.</summary>
    public static class ScreenTour
    {
        /// <summary>How each screen is reached, from a fresh launch.</summary>
        public static readonly Dictionary<string, Action<HeadlessHost>> Screens = new Dictionary<string, Action<HeadlessHost>>
        {
            ["title"] = h => Title(h),
            ["home"] = h => Home(h),
            ["home controls"] = h => { Home(h); Click(h, "ControlsButton"); },
            ["home how to play"] = h => { Home(h); Click(h, "TutorialButton"); },
            ["home social"] = h => { Home(h); Click(h, "SocialToggle"); },
            ["home invite"] = h => { Home(h); Click(h, "SocialToggle"); Click(h, "Invite"); },
            ["home remove ads"] = h => { DesktopServices.Install(); Home(h); Click(h, "RemoveAds"); },
            ["home share"] = h => { DesktopServices.Install(); Home(h); h.Get<SocialShare>().ShareLink(); h.Step(2); },
            ["map"] = h => Map(h),
            ["shop skills"] = h => Shop(h),
            ["shop items"] = h => { Shop(h); Click(h, "TabITEMS"); },
            ["shop gold"] = h => { Shop(h); Click(h, "TabGOLD"); },
            ["shop confirm pack"] = h => { Shop(h); Click(h, "SkillsPage", "RowROCKS", "Pack3"); },
            ["shop confirm item"] = h => { Shop(h); Click(h, "TabITEMS"); Click(h, "ItemsPage", "ItemArmor"); },
            ["shop limit"] = h => { Shop(h, ("SHOE", 1)); Click(h, "TabITEMS"); Click(h, "ItemsPage", "ItemShoes"); Click(h, "AcceptPurchase", "Box", "BtPurchase"); },
            ["shop not enough gold"] = h => { Shop(h); Click(h, "SkillsPage", "RowBOMBS", "Pack5"); Click(h, "AcceptPurchase", "Box", "BtPurchase"); },
            ["shop purchase"] = h => { DesktopServices.Install(); Shop(h); Click(h, "TabGOLD"); h.Get<PurchaseShop>().BuyConsumable2(); h.Step(2); },
            ["shop sandbox"] = h => { Assert.True(h.LoadScene("shop")); h.StepSeconds(0.5f); },
            ["shop sandbox video"] = h => { DesktopServices.Install(); Assert.True(h.LoadScene("shop")); h.Step(2); RewardedVideoAds.Instance.ShowRewardedAd(); h.StepSeconds(2f); },
            ["level start"] = h => { Level(h); h.Step(20); },
            ["play"] = h => Playing(h),
            ["boss play"] = h => Playing(h, 5),
            ["pause"] = h => Pause(h),
            ["pause how to play"] = h => { Pause(h); Click(h, "PausePanel", "Box", "HelpButton"); },
            ["pause controls"] = h => { Pause(h); Click(h, "PausePanel", "Box", "ControlsButton"); },
            ["pause ad"] = h => { DesktopServices.Install(); Pause(h); h.StepSeconds(3f); },
            ["level end"] = h => { DesktopServices.Install(); LevelEnd(h, bonusGold: false); },
            ["level end with bonus gold"] = h => LevelEnd(h, bonusGold: true),
            ["level end with the gift"] = h => { DesktopServices.Install(); LevelEnd(h, bonusGold: false, gift: true); },
            ["game over"] = h => { DesktopServices.Install(); GameOver(h); CloseCards(h); },
            ["skill panel"] = h => { Assert.True(h.LoadScene("skill_panel")); h.Step(10); Log.Info("a line of the log far longer than the panel's readout can show"); h.Step(); },
            ["gallery"] = h => { Assert.True(h.LoadScene("gallery")); h.Step(10); },
        };

        /// <summary>Clicks the shown object at this path of names (each looked for under the one before).</summary>
        public static void Click(HeadlessHost host, params string[] path)
        {
            // The first name is looked up through the host, each later one under the last found,
            // so "SkillsPage", "RowROCKS", "Pack3" tells one row's pack from another's.
            var t = host.Find(path[0]).transform;
            for (int i = 1; i < path.Length; i++) t = t.Find(path[i]);
            // The click below is only a point on the screen, so with a hidden target it could land
            // on whatever else is there.
            Assert.True(t.gameObject.activeInHierarchy, string.Join("/", path) + " is hidden");
            host.Click(t.GetComponent<RectTransform>().GetScreenRect().center);
            // Time for the click to take effect, as several tours click next on something this
            // click opens.
            host.StepSeconds(0.3f);
        }

        public static void Title(HeadlessHost host)
        {
            Assert.True(host.LoadScene(GameSetup.FirstScene));
            host.Step(10);
        }

        public static void Home(HeadlessHost host)
        {
            Title(host);
            // The title is left by a key, as a player would, with a second for home to come up.
            host.TapKey(Key.Enter);
            host.StepSeconds(1f);
        }

        public static void Map(HeadlessHost host)
        {
            // Progress is stored before the map scene loads, so it is there from the scene's first
            // frame.
            host.Settings.SetInt("TOTAL_LEVEL_UNLOCK", 5);
            host.Settings.SetInt("CURRENT_LEVEL", 4);
            // Gives levels 1 to 4 the values 2, 3, 1, 2, so each value from 1 to 3 occurs on the
            // map.
            for (int level = 1; level <= 4; level++) host.Settings.SetInt("Level " + level, level % 3 + 1);
            Assert.True(host.LoadScene("saga"));
            host.StepSeconds(1.5f);
        }

        public static void Shop(HeadlessHost host, params (string key, int value)[] stored)
        {
            // Stored ahead of the map, which then writes its own level keys: a value passed here
            // for one of those would be overwritten.
            foreach (var (key, value) in stored) host.Settings.SetInt(key, value);
            Map(host);
            Click(host, "ShopButton");
        }

        public static void Level(HeadlessHost host, int level = 1)
        {
            host.Settings.SetInt("TOTAL_LEVEL_UNLOCK", level);
            host.Settings.SetInt("CURRENT_LEVEL", level);
            // Scene names carry two digits: level 5 loads "Level05".
            Assert.True(host.LoadScene($"Level{level:00}"));
            // Three frames only, so the level is still at its start; callers that need it in play
            // wait further.
            host.Step(3);
        }

        /// <summary>Lets the ad cards a moment has shown pass and closes them, as the player would.</summary>
        public static void CloseCards(HeadlessHost host)
        {
            // A card may take a frame or two to appear, and the loop would end at once if it
            // looked too early.
            host.Step(2);
            // One Escape for each round, three rounds at most, so a card that will not close
            // cannot hang the test. With no card showing, the loop does nothing.
            for (int i = 0; i < 3 && (host.Find("Interstitial") != null || host.Find("RewardedVideo") != null); i++)
            {
                host.StepSeconds(3f);
                host.TapKey(Key.Escape);
                host.Step(2);
            }
            Assert.Null(host.Find("Interstitial"));
            host.StepSeconds(1f);
        }

        public static void Until(HeadlessHost host, Func<bool> done, int frames = 900)
        {
            // The condition is tested before each step, so one already met costs no frames, and
            // once more after the last, so one met on the final frame still passes. It must bear
            // being called repeatedly.
            for (int i = 0; i < frames && !done(); i++) host.Step();
            Assert.True(done());
        }

        public static void Playing(HeadlessHost host, int level = 1)
        {
            Level(host, level);
            var manager = host.Get<GameManager>();
            var player = host.Get<Thicket.Game.Player.PlayerController>(true);
            // Both are awaited, as the player's object can still be inactive when it is fetched.
            Until(host, () => manager.state == GameManager.StateGame.Playing && player.gameObject.activeSelf);
            host.Step(5);
        }

        public static void Pause(HeadlessHost host)
        {
            Playing(host);
            host.TapKey(Key.Escape);
            host.StepSeconds(0.5f);
            // Makes sure Escape really paused the level, since the pause tours go on to click
            // inside this panel.
            Assert.NotNull(host.Find("PausePanel"));
        }

        public static void LevelEnd(HeadlessHost host, bool bonusGold, bool gift = false)
        {
            // Stored before the level loads; without it the setting stays as the fresh launch has
            // it.
            if (bonusGold) host.Settings.SetInt("BONUS_GOLD", 1);
            Playing(host);
            var manager = host.Get<GameManager>();
            manager.gold_current_level = 1234;
            var end = host.Get<UIEndGame>(true);
            // Has to be full before the state turns to ending; the assertion at the end confirms
            // that the gift came of it.
            if (gift) end.percentage = 100f;
            // Ends the level by setting its state, with no need to play it through.
            manager.state = GameManager.StateGame.Ending;
            // Cards are closed first, so that they do not stand over the end screen while its
            // button is awaited.
            CloseCards(host);
            Until(host, () => end.botton02.activeSelf);
            host.Step(30);
            if (gift) Assert.True(end.GiftBox.activeInHierarchy, "no gift offered");
        }

        public static void GameOver(HeadlessHost host)
        {
            host.Settings.SetInt("BONUS_GOLD", 1);
            Playing(host);
            host.Get<GameManager>().gold_current_level = 1234;
            host.Get<GameManager>().SetPlayerDead();
            var over = host.Get<UIGameOver>(true);
            // Allows 3000 frames in place of the usual 900 for the screen to follow the death.
            // Cards are left open here; the tour's own entry closes them afterwards.
            Until(host, () => over.gameObject.activeSelf, 3000);
            host.Step(30);
        }
    }
}
