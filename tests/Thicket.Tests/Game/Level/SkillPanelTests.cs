using Thicket.Game;
using Thicket.Game.Content.Sandbox;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Tests.Game.Enemies;

namespace Thicket.Tests.Game.Level
{
    /// <summary>The developer skill panel on its own scene, over a store holding two potions and no
    /// shoes: the item buttons run their countdowns as a use would, spending nothing; the skill
    /// buttons print their number.</summary>
    public class SkillPanelTests
    {
        private static HeadlessHost Open()
        {
            var store = new MemorySettingsStore();
            store.SetInt("HEALTH", 2);
            store.SetInt("SHOE", 0);
            var host = new HeadlessHost(0, store, GameSetup.Register);
            Assert.True(host.LoadScene(SkillPanelScene.Name));
            host.Step();
            return host;
        }

        [Fact]
        public void AnItemButtonBlocksItselfShowsOneFewerAndRunsItsCountdownWithoutSpendingAndOneWithNoneLeftStaysBlocked()
        {
            using var host = Open();
            var panel = host.Get<TestUIGamePlay>();
            Assert.NotNull(panel.itemsManager);
            var potion = panel.countdown1.GetComponent<UISkill>();
            // The panel opens as a level does: each overlay runs once before its button may be used.
            Assert.True(host.StepUntil(() => panel.bt1.interactable, 30f));
            Assert.False(panel.bt2.interactable);
            Assert.Equal(2, potion.numberOfSkill);

            host.TapKey(Key.Alpha1);
            host.Step();
            Assert.False(panel.bt1.interactable);
            Assert.True(panel.countdown1.activeSelf);
            Assert.True(potion.check);
            Assert.Equal(1, potion.numberOfSkill);
            Assert.Equal(2, host.Settings.GetInt("HEALTH"));
            Assert.True(host.StepUntil(() => !panel.countdown1.activeSelf, 30f));
            Assert.True(panel.bt1.interactable, "one potion still shown");

            // No shoes: the key finds its button blocked and nothing runs.
            host.TapKey(Key.Alpha2);
            host.Step();
            Assert.False(panel.countdown2.activeSelf);
            Assert.Equal(0, panel.countdown2.GetComponent<UISkill>().numberOfSkill);
        }

        [Theory]
        [InlineData(Key.Alpha4, "0")]
        [InlineData(Key.Alpha7, "3")]
        public void ASkillButtonPrintsItsNumberAndThePanelShowsIt(Key key, string printed)
        {
            using var host = Open();
            host.TapKey(key);
            host.Step(2);
            Assert.True(host.HasLog(LogLevel.Info, printed));
            Assert.Equal("log: " + printed, host.Get<LogReadout>().text.text);
        }

        [Fact]
        public void EscapeLeavesThePanelForHome()
        {
            using var host = Open();
            host.TapKey(Key.Escape);
            host.Step(3);
            Assert.Equal("home", host.ActiveScene.name);
        }
    }
}
