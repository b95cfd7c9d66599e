/*
 * Checks the three support items, HEALTH, SHOE and ARMOR, through their keys, buttons and
 * countdown overlays. Overlays also run once when the level opens and block the buttons, so tests
 * that use an item normally step 15.2 s first, just past the longest countdown. A press then
 * spends a unit, starts the effect and restarts the overlay; when that ends, the button is usable
 * again only if units remain. EffectOn reads the result from the player's own components.
 */
using System.Collections.Generic;
using Thicket.Game.Content.Interface;
using Thicket.Game.Items;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Items
{
    public class SupportSkillTests
    {
        /// <summary>Whether the item's effect is on the player.</summary>
        private static bool EffectOn(CombatArena arena, string item) => item switch
        {
            "HEALTH" => arena.Player.GetComponent<InforStrength>().currentHealth == 5f,
            "SHOE" => arena.Player.GetComponent<PlayerController>().MaxSpeedPlayer == 9f && arena.Player.GetComponent<PlayerController>().DefaultPhysics.jumpHeight == 13f,
            _ => arena.Player.GetComponent<InforStrength>().shield_active,
        };

        /// <summary>
        /// Slot, key and countdown belong together: slot 0 is health with 10 s, slot 1 the shoe
        /// with 15 s, slot 2 armor with 12 s.
        /// </summary>
        [Theory]
        [InlineData(0, "HEALTH", Key.Alpha1, 10f, "heal")]
        [InlineData(1, "SHOE", Key.Alpha2, 15f, "speed_up")]
        [InlineData(2, "ARMOR", Key.Alpha3, 12f, "shield")]
        public void TheLastUnitActsForItsCountdownAndTheButtonStaysBlockedAfterwards(int slot, string item, Key key, float seconds, string sound)
        {
            using var arena = new CombatArena(new Dictionary<string, int> { [item] = 1 });
            var overlay = arena.Support.countDown[slot].GetComponent<UISkill>();
            var button = GameObject.Find(SkillHud.SupportButtons[slot]).GetComponent<Button>();
            // Every overlay counts once as the level opens; the buttons wait for it.
            Assert.False(button.interactable);
            // Long enough for all three opening countdowns, the shoe's 15 s being the longest.
            arena.Host.StepSeconds(15.2f);
            Assert.True(button.interactable);
            Assert.False(overlay.gameObject.activeSelf);
            // Lowered first so that healing is visible; at 5 the effect would seem to be on
            // already.
            arena.Player.GetComponent<InforStrength>().currentHealth = 2f;
            Assert.False(EffectOn(arena, item));

            arena.Host.TapKey(key);
            arena.Host.Step();
            Assert.True(EffectOn(arena, item));
            Assert.Equal(sound, arena.Support.audioSource.clip.name);
            Assert.True(arena.Support.audioSource.isPlaying);
            // The unit is spent when the key is pressed, not when the countdown ends.
            Assert.Equal(0, arena.Item(item).Get_AmountSkill);
            Assert.False(button.interactable);
            Assert.True(overlay.gameObject.activeSelf);
            // Count over limit, so "0/5" for health and "0/1" for the shoe and armor.
            Assert.Equal($"0/{arena.Item(item).Get_LimitNumberItem}", overlay.textSkill.text);
            Assert.Equal(((int)seconds).ToString(), overlay.text.text);

            // This and the next wait bracket the end of the countdown: for health the effect is
            // checked at about 9.7 s and the overlay is gone by about 10.1 s.
            arena.Host.StepSeconds(seconds - 0.3f);
            Assert.True(EffectOn(arena, item));
            Assert.True(overlay.gameObject.activeSelf);
            arena.Host.StepSeconds(0.4f);
            Assert.False(overlay.gameObject.activeSelf);
            // Restored health stays after the countdown, whereas the shoe's speed and the armor's
            // shield are taken away.
            Assert.Equal(item == "HEALTH", EffectOn(arena, item));
            // The last unit is gone, so the end of the countdown must not free the button.
            Assert.False(button.interactable);
            Assert.False(arena.Support.listItemsSupports[slot].effect.gameObject.activeSelf);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void APotionPickedUpIntoAnEmptySlotMakesItsButtonUsableOnceNoCountdownRuns(bool duringCountdown)
        {
            using var arena = new CombatArena(new Dictionary<string, int> { ["HEALTH"] = 0 });
            var button = GameObject.Find(SkillHud.SupportButtons[0]).GetComponent<Button>();
            var overlay = arena.Support.countDown[0].GetComponent<UISkill>();
            // Without this wait the potion is picked up while the opening countdown is still
            // running, which is the other case.
            if (!duringCountdown) arena.Host.StepSeconds(15.2f);
            Assert.Equal(duringCountdown, overlay.gameObject.activeSelf);
            Assert.False(button.interactable);

            Thicket.Game.Content.PrefabRegistry.Create("HealthPickup", arena.Player.transform.position + new Vector2(0f, 0.6f));
            arena.Host.StepSeconds(0.2f);
            Assert.Equal(1, arena.Item("HEALTH").Get_AmountSkill);
            // A potion alone is not enough: during the countdown the button stays blocked although
            // the count is already 1.
            Assert.Equal(!duringCountdown, button.interactable);
            if (duringCountdown)
            {
                // Outlasts health's 10 s countdown, whose end must look at the count again and not
                // rely on the zero it started with.
                arena.Host.StepSeconds(15f);
                Assert.True(button.interactable, "the countdown's end finds the potion");
            }
            arena.Player.GetComponent<InforStrength>().currentHealth = 2f;
            arena.Host.TapKey(Key.Alpha1);
            arena.Host.Step();
            Assert.Equal(5f, arena.Player.GetComponent<InforStrength>().currentHealth);
            Assert.Equal(0, arena.Item("HEALTH").Get_AmountSkill);
        }

        [Fact]
        public void WithUnitsLeftTheButtonIsUsableAgainAfterTheCountdownAndTheEffectStartsAgain()
        {
            using var arena = new CombatArena(new Dictionary<string, int> { ["HEALTH"] = 3 });
            var button = GameObject.Find(SkillHud.SupportButtons[0]).GetComponent<Button>();
            var health = arena.Player.GetComponent<InforStrength>();
            arena.Host.StepSeconds(15.2f);
            // Two rounds show that a finished countdown can start again. Each lowers health to 1
            // so that the heal to 5 is seen anew, and waits 10.2 s, just past the countdown.
            for (int use = 0; use < 2; use++)
            {
                health.currentHealth = 1f;
                arena.Host.TapKey(Key.Alpha1);
                arena.Host.Step();
                Assert.Equal(5f, health.currentHealth);
                Assert.False(button.interactable);
                arena.Host.StepSeconds(10.2f);
                Assert.True(button.interactable);
            }
            // Two of the three units were used, one per press.
            Assert.Equal(1, arena.Item("HEALTH").Get_AmountSkill);
        }
    
        /// <summary>As the level opens a slot with units says "READY IN" over its countdown, an
        /// empty one shows no countdown; when the wait ends the button sparkles and chimes.</summary>
        [Fact]
        public void TheOpeningWaitSaysReadyInOnlyOverUsableSlotsAndEndsWithASparkleAndAChime()
        {
            using var arena = new CombatArena(new Dictionary<string, int> { ["HEALTH"] = 2 });
            CanvasGroup Look(int slot) => arena.Support.countDown[slot].GetComponent<CanvasGroup>();
            arena.Host.Step(2);
            Assert.Equal("READY IN", arena.Support.countDown[0].transform.Find("ReadyIn").GetComponent<Text>().text);
            Assert.Equal(1f, Look(0).alpha);
            // Slot 1, the shoe, was given no units, so its countdown is made transparent.
            Assert.Equal(0f, Look(1).alpha);
            var health = arena.Support.countDown[0].GetComponent<UISkill>();
            var sparkle = health.effect_UI;
            Assert.False(sparkle.gameObject.activeSelf);

            // Sound and particles are short-lived, so they are looked for after every step and
            // remembered; a single check at the end could miss them.
            bool chimed = false, sparkled = false;
            // 660 steps are 11 s, one more than health's countdown, so the moment it ends falls
            // inside the loop.
            for (int i = 0; i < 60 * 11; i++)
            {
                arena.Host.Step();
                chimed |= sparkle.gameObject.activeInHierarchy && sparkle.GetComponent<AudioSource>().isPlaying;
                sparkled |= sparkle.particleCount > 0;
            }
            Assert.True(health.bt.interactable);
            Assert.True(chimed && sparkled, $"chimed {chimed}, sparkled {sparkled}");
            // The sparkle hides again, so the next time the button is ready it plays anew.
            arena.Host.StepSeconds(1.5f);
            Assert.False(sparkle.gameObject.activeSelf);
        }
}
}
