/*
 * Checks that looking up objects by tag, name or component type skips hidden and removed ones by
 * default and returns the first match in creation order. Both tests start from the tree built by
 * Scene, where hidden, disabled and removed objects sit beside ordinary ones. The lookups are
 * static calls that take no host, so each test builds a host first and keeps it until its last
 * check.
 */
namespace Thicket.Tests.Engine.Core
{
    public class FindingTests
    {
        private sealed class Health : Behaviour { }
        private sealed class Door : Behaviour { }

        private static HeadlessHost Scene()
        {
            var host = new HeadlessHost();
            host.BuildScene(() =>
            {
                // Created first, with the same name and tag as the visible player, so a search
                // that ignored visibility would return this one.
                var hiddenPlayer = new GameObject("Player") { tag = "Player" };
                hiddenPlayer.AddComponent<Health>();
                hiddenPlayer.SetActive(false);
                var player = new GameObject("Player") { tag = "Player" };
                player.AddComponent<Health>();
                var arm = new GameObject("arm", player.transform) { tag = "WeaponPlayer" };
                new GameObject("hand", arm.transform).AddComponent<Door>();
                var enemy = new GameObject("bear") { tag = "Enemy" };
                enemy.AddComponent<Health>().enabled = false;
                new GameObject("bee") { tag = "Enemy" };
                var doomed = new GameObject("doomed") { tag = "Enemy" };
                doomed.AddComponent<Door>();
                // No test steps a frame after the build, so the searches must already leave this
                // object out once BuildScene has returned.
                GameObject.Destroy(doomed);
            });
            return host;
        }

        [Theory]
        [InlineData("Player", "Player")]
        [InlineData("WeaponPlayer", "arm")]
        [InlineData("Enemy", "bear")]
        [InlineData("GameController", null)]
        public void ByTagFindsTheFirstActiveObject(string tag, string expected)
        {
            using var host = Scene();
            var found = GameObject.FindWithTag(tag);
            Assert.Equal(expected, found?.name);
            if (found != null) Assert.True(found.activeInHierarchy);
        }

        [Fact]
        public void ByTagNameAndTypeSkipHiddenAndRemovedObjects()
        {
            using var host = Scene();
            Assert.Equal(new[] { "bear", "bee" }, System.Array.ConvertAll(GameObject.FindGameObjectsWithTag("Enemy"), g => g.name));
            var player = GameObject.Find("Player");
            Assert.True(player.activeSelf);
            Assert.Null(GameObject.Find("doomed"));
            Assert.Null(GameObject.Find("nobody"));

            // Disabled behaviours are found; those on hidden objects only when asked.
            Assert.Equal(2, GameObject.FindObjectsOfType<Health>().Length);
            // The three are the hidden player, the shown player and the bear; without the flag
            // only the hidden player's drops out.
            Assert.Equal(3, GameObject.FindObjectsOfType<Health>(includeInactive: true).Length);
            Assert.Same(player.GetComponent<Health>(), GameObject.FindObjectOfType<Health>());
            Assert.Equal("hand", GameObject.FindObjectOfType<Door>().name);

            // On an object, its children and its parents.
            var hand = player.transform.Find("arm/hand");
            Assert.Same(hand.GetComponent<Door>(), player.GetComponentInChildren<Door>());
            Assert.Same(player.GetComponent<Health>(), hand.GetComponentInParent<Health>());
            // GetComponent looks at the object itself, so the player's Health two levels up is not
            // found.
            Assert.Null(hand.GetComponent<Health>());
        }
    }
}
