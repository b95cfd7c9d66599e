/*
 * Tests scenery inside BearArena, whose prefab argument decides what arena.Bear is: here the
 * canopy, the flower or the prop patch. The tests move the player or camera directly, step a few
 * frames so that the change takes effect, then read particle or active state. Ferns are built
 * straight from SceneryPrefabs, and only their sorting is compared.
 */
using System.Linq;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.World;
using Thicket.Tests.Game.Enemies;

namespace Thicket.Tests.Game.World
{
    /// <summary>The level dressing that reacts: the canopy's leaves, the pollen flower's puff and
    /// sparkle, wild props by chance, ferns drawn in front of the player.</summary>
    public class SceneryTests
    {
        [Fact]
        public void WalkingUnderTheCanopyShakesLeavesLooseUntilItHasLeftTheView()
        {
            using var arena = new BearArena(bearX: 0f, playerX: -10f, prefab: "LeafCanopy");
            arena.Bear.transform.position = new Vector2(0f, 5f);
            var leaves = arena.Bear.GetComponentInChildren<ControlLeafSpawnParticle>();
            arena.Step(10);
            Assert.False(leaves.particle.isPlaying);

            arena.Player.transform.position = new Vector2(0f, 0f);
            arena.Step(3);
            Assert.True(leaves.particle.isPlaying);
            Assert.True(leaves.particle.particleCount > 0);

            // Out of every camera's view, the canopy switches its leaves off.
            Camera.main.transform.position = new Vector2(60f, 0f);
            arena.Step(3);
            Assert.False(leaves.gameObject.activeSelf);
        }

        [Fact]
        public void ThePollenFlowerPuffsSparklesAndPuffsAgainOnceTheLastPuffHasGone()
        {
            using var arena = new BearArena(bearX: 0f, playerX: -6f, prefab: "PollenFlower");
            // Find also reaches inactive children, which matters because the puff starts switched
            // off.
            var puff = arena.Bear.transform.Find("Puff").gameObject;
            var sparkle = puff.GetComponent<SubEmitterParticle>().sub_emitter;
            arena.Step(5);
            Assert.False(puff.activeSelf);

            arena.Player.transform.position = new Vector2(0f, 0f);
            arena.Step(3);
            Assert.True(puff.activeSelf);
            Assert.False(sparkle.gameObject.activeSelf);
            // The sparkle was still off three frames after the player arrived, so it must come on
            // between then and SparkleAfter plus a margin of 0.1.
            Assert.True(arena.StepUntil(() => sparkle.gameObject.activeSelf, SceneryPrefabs.SparkleAfter + 0.1f));
            Assert.True(arena.StepUntil(() => !puff.activeSelf, 3f));

            // The player has stood at the flower since the first puff, so it must leave and return
            // to set off another.
            arena.Player.transform.position = new Vector2(-6f, 0f);
            arena.Step(3);
            arena.Player.transform.position = new Vector2(0f, 0f);
            arena.Step(3);
            Assert.True(puff.activeSelf);
        }

        [Fact]
        public void AWildPatchShowsSomeOfItsPropsAndFernsDrawOverThePlayer()
        {
            using var arena = new BearArena(bearX: 0f, patrolWidth: 40f, playerX: -6f, prefab: "RandomProps");
            arena.Step(2);
            var props = arena.Bear.GetComponent<SpawnRandom>().items;
            Assert.Equal(40, props.Length);
            int shown = props.Count(p => p.activeSelf);
            // The count varies by chance. Limits of 8 and 32 out of 40 allow for that, yet fail a
            // patch that shows all its props or none.
            Assert.InRange(shown, 8, 32);

            var ferns = SceneryPrefabs.BuildFerns(new Thicket.Game.Content.PrefabContext { Position = new Vector2(0f, 0.5f), Size = new Vector2(3f, 1f) });
            var player = arena.Player.GetComponentInChildren<SpriteRenderer>();
            // Sorting order decides only between renderers in the same sorting layer, so the
            // layers must match before a higher order means in front.
            Assert.All(ferns.GetComponentsInChildren<SpriteRenderer>(), f =>
            {
                Assert.Equal(player.sortingLayerName, f.sortingLayerName);
                Assert.True(f.sortingOrder > player.sortingOrder);
            });
        }
    }
}
