/*
 * Drops pickups on the player in a CombatArena and checks what they change: item counts, the skill
 * display, the level's gold and the coin counter. A test steps the host briefly so that the
 * contact happens, then steps further to see the pickup disappear. Skill pickups and coins are
 * gone for good afterwards, while gold is only deactivated and can be shown again.
 */
using System.Collections.Generic;
using Thicket.Game.Content;
using Thicket.Game.Items;
using Thicket.Game.Level;

namespace Thicket.Tests.Game.Items
{
    /// <summary>Pickups placed where the player stands are collected on the first physics step.</summary>
    public class PickupTests
    {
        /// <summary>
        /// Starts the arena with the given item counts and puts the pickup at the player's starting
        /// place, so no movement is needed to collect it.
        /// </summary>
        private static CombatArena WithPickup(string prefab, Dictionary<string, int> items = null) =>
            new CombatArena(items, a => PrefabRegistry.Create(prefab, new Vector2(0f, 0.6f)));

        /// <summary>
        /// ROCK stops at 50, BUMERANG at 30 and HEALTH at 5. The rows with 50 and 30 already held
        /// keep their count, yet the pickup is still used up.
        /// </summary>
        [Theory]
        [InlineData("RockPickup", "ROCK", 3, 4)]
        [InlineData("RockPickup", "ROCK", 49, 50)]
        [InlineData("RockPickup", "ROCK", 50, 50)]     // a full stack still takes the pickup
        [InlineData("BombPickup", "BOOM", 0, 1)]
        [InlineData("BoomerangPickup", "BUMERANG", 30, 30)]
        [InlineData("HealthPickup", "HEALTH", 4, 5)]
        public void ASkillPickupAddsOneUpToTheLimitAndIsUsedUp(string prefab, string item, int before, int after)
        {
            using var arena = WithPickup(prefab, new Dictionary<string, int> { [item] = before });
            arena.Host.StepSeconds(0.1f);
            Assert.Equal(after, arena.Item(item).Get_AmountSkill);
            var pickup = arena.Host.Get<ItemSkill>();
            // The collider is off at once, which keeps the pickup from being counted twice while
            // its object still exists; by 0.9 s the object is gone.
            Assert.False(pickup.boxSkill.enabled);
            arena.Host.StepSeconds(0.8f);
            Assert.Null(arena.Host.Get<ItemSkill>(true));
        }

        [Fact]
        public void AHealthPickupRefreshesTheHealthOverlaysCount()
        {
            using var arena = WithPickup("HealthPickup", new Dictionary<string, int> { ["HEALTH"] = 1 });
            arena.Host.StepSeconds(0.1f);
            // Slot 0 is the health slot. Its overlay keeps its own number, so the pickup has to
            // update that too, here from 1 to 2.
            Assert.Equal(2, arena.Support.countDown[0].GetComponent<UISkill>().numberOfSkill);
        }

        [Fact]
        public void ARockPickedUpWhileTheEmptyRockSkillIsSelectedLightsItsSlot()
        {
            using var arena = new CombatArena(new Dictionary<string, int> { ["ROCK"] = 0 });
            // The rock is selected while its count is 0, so the slot starts unlit; the pickup is
            // created only afterwards, to show that it lights the slot without another switch.
            arena.SwitchSkill(1);
            Assert.Equal("ROCK", arena.Skills.Get_currentSkill.Get_Name);
            Assert.False(arena.Skills.currentSkill.active);
            PrefabRegistry.Create("RockPickup", arena.Player.transform.position + new Vector2(0f, 0.6f));
            arena.Host.StepSeconds(0.2f);
            Assert.Equal(1, arena.Item("ROCK").Get_AmountSkill);
            Assert.True(arena.Skills.currentSkill.active, "the slot shows the skill can be thrown");
        }

        [Fact]
        public void GoldAddsItsValueToTheLevelsGoldOnceAndShowsItAgainWhenReused()
        {
            using var arena = WithPickup("Gold");
            arena.Host.StepSeconds(0.1f);
            var gold = arena.Host.Get<Gold>();
            Assert.Equal(5, arena.Manager.gold_current_level);
            // Coin.coin is static, so this exact value relies on the counter starting at zero in
            // each arena. One piece of gold adds 5 both here and to the level's gold.
            Assert.Equal(5, Coin.coin);
            Assert.False(gold.boxGold.enabled);
            Assert.False(gold.gold.activeSelf);
            Assert.Contains(arena.Host.GetAll<ScoreText>(), p => p.gameObject.activeInHierarchy);
            arena.Host.StepSeconds(0.6f);
            // Gold goes in two stages: collider and picture switch off on contact while the score
            // text shows, and the whole object is deactivated later. The level's gold staying at 5
            // shows it was paid once.
            Assert.False(gold.gameObject.activeSelf);
            Assert.Equal(5, arena.Manager.gold_current_level);
            // Reused away from the player: shown with its glitter, ready to be taken again.
            gold.transform.position = new Vector2(20f, 0.5f);
            gold.gameObject.SetActive(true);
            Assert.True(gold.boxGold.enabled);
            Assert.True(gold.gold.activeSelf);
            Assert.True(gold.selfEffect.gameObject.activeSelf);
            // Saved with the level's result, it is paid into the inventory.
            arena.Manager.UpDateData();
            // Until UpDateData runs, the 5 belongs to the level alone; this call moves it into
            // ItemManager.gold and the store.
            Assert.Equal(5, ItemManager.gold);
            Assert.Equal(5, arena.Host.Settings.GetInt("GOLD"));
        }

        [Fact]
        public void ACoinIsCountedButIsWorthNoGold()
        {
            using var arena = WithPickup("Coin");
            arena.Host.StepSeconds(0.1f);
            Assert.Equal(1, Coin.coin);
            // A coin raises the counter by 1 but leaves the level's gold at 0, unlike gold, which
            // raises both by 5.
            Assert.Equal(0, arena.Manager.gold_current_level);
            arena.Host.StepSeconds(1.1f);
            Assert.Null(arena.Host.Get<Coin>(true));
        }
    }
}
