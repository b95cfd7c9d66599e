using System.Linq;
using Thicket.Game;
using Thicket.Game.Content;
using Thicket.Game.Level;
using Thicket.Game.Player;

namespace Thicket.Tests.Content.Levels
{
    /// <summary>Every level file the game ships loads, runs and has ground to stand on.</summary>
    public class ShippedLevelsTests
    {
        public static TheoryData<string> Levels()
        {
            var data = new TheoryData<string>();
            foreach (var name in LevelScenes.CreateSource().LevelNames()) data.Add(name);
            return data;
        }

        [Fact]
        public void TheLevelFolderHoldsLevels() => Assert.NotEmpty(Levels());

        [Theory]
        [MemberData(nameof(Levels))]
        public void EveryLevelFileLoadsAndRunsWithoutAFault(string level)
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene(level), string.Join("\n", host.LogLines.Select(l => l.Text)));
            host.Step(120);
            var faults = host.LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text).ToList();
            Assert.True(faults.Count == 0, $"{level}:\n{string.Join("\n", faults)}");
            Assert.Equal(level, host.ActiveScene.name);
            // What stands for ground is on the ground layer; the spider's canopy, the one "Platform"
            // that is not ground, lies on the layer only its ground ray sees.
            var ground = host.FindAllWithTag("Platform").Where(g => g.layer != GameLayers.Canopy).ToArray();
            Assert.NotEmpty(ground);
            Assert.All(ground, g => Assert.Equal(GameLayers.Ground, g.layer));
            Assert.NotEmpty(ground.SelectMany(g => g.GetComponents<Collider2D>()));
            Assert.NotNull(host.Get<GameManager>());
            Assert.NotNull(host.Get<PlayerController>(includeInactive: true));
        }
    
        /// <summary>Every level has a name of its own, which its start panel shows under its number
        /// (a level with a hint shows the hint there instead).</summary>
        [Fact]
        public void EveryLevelHasANameOfItsOwnOnItsStartPanel()
        {
            var names = new System.Collections.Generic.Dictionary<string, string>();
            foreach (var level in LevelScenes.CreateSource().LevelNames())
            {
                using var host = new HeadlessHost(register: GameSetup.Register);
                Assert.True(host.LoadScene(level));
                host.Step();
                var panel = host.Get<Thicket.Game.Content.Interface.LevelTitle>(includeInactive: true);
                Assert.False(string.IsNullOrWhiteSpace(panel.levelName), $"{level} has no name");
                Assert.Equal("LEVEL " + host.Get<GameManager>().CurrentLevel, panel.title.text);
                Assert.Equal(string.IsNullOrEmpty(panel.hint) ? panel.levelName : panel.hint, panel.hintText.text);
                Assert.True(names.TryAdd(panel.levelName, level), $"{level} and {names[panel.levelName]} are both '{panel.levelName}'");
            }
        }
}
}
