/*
 * Checks how PoolManager hands out copies of a template object. GetObjPool activates and places
 * the first idle copy, or returns null when none is idle, whereas RequestObjPool makes the pool
 * grow. Copies have no explicit return call: deactivating one makes it available again.
 */
using Thicket.Game.Items;

namespace Thicket.Tests.Game.Items
{
    public class PoolManagerTests
    {
        [Fact]
        public void AnIdleCopyIsReusedBeforeANewOneIsMade()
        {
            using var host = new HeadlessHost();
            PoolManager pool = null;
            host.BuildScene(() =>
            {
                var template = new GameObject("Shot");
                template.SetActive(false);
                pool = new GameObject("Pool").AddComponent<PoolManager>();
                pool.objPool = template;
                pool.size = 2;
            });
            // The pool must have its template and size before this step, after which both copies
            // exist, inactive.
            host.Step();
            Assert.Equal(2, pool.Copies.Count);
            Assert.All(pool.Copies, c => Assert.False(c.activeSelf));

            var first = pool.GetObjPool(new Vector2(3f, 4f));
            Assert.Same(pool.Copies[0], first);
            Assert.True(first.activeSelf);
            Assert.Equal(new Vector2(3f, 4f), first.transform.position);
            Assert.Same(pool.Copies[1], pool.GetObjPool(Vector2.Zero));
            Assert.Null(pool.GetObjPool(Vector2.Zero));

            var extra = pool.RequestObjPool(new Vector2(1f, 1f));
            Assert.True(extra.activeSelf);
            // With both copies in use, the request raises size from 2 to 3 and appends the new
            // copy at the end.
            Assert.Equal(3, pool.size);
            Assert.Same(extra, pool.Copies[2]);

            // A copy that hides itself is back in the pool and comes out first.
            first.SetActive(false);
            Assert.Same(first, pool.GetObjPool(new Vector2(5f, 0f)));
            Assert.Equal(3, pool.Copies.Count);
        }
    }
}
