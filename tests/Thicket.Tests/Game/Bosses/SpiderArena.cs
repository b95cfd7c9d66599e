using System;
using System.Linq;
using Thicket.Game.Bosses;
using Thicket.Game.Player;
using Thicket.Tests.Game.Enemies;

namespace Thicket.Tests.Game.Bosses
{
    /// <summary>The spider's arena from its prefab on flat ground (floor line y 0, the arena's
    /// middle at x 0). The player is the real one from its prefab, or a stand-in: a tagged object
    /// with a health component, placed where a test wants it.</summary>
    internal sealed class SpiderArena : IDisposable
    {
        public readonly BearArena Arena;
        public readonly GameObject Player;

        public Boss02_spide Boss => Arena.Bear.GetComponentInChildren<Boss02_spide>();
        public GameObject Body => Boss.spideBoss.gameObject;
        public InforStrength Health => Body.GetComponent<InforStrength>();
        public SpideBoss02HitDamage Blows => Body.GetComponent<SpideBoss02HitDamage>();
        public HeadlessHost Host => Arena.Host;
        public SmallSpide[] Smalls => Boss.list_spide.Select(s => s.GetComponent<SmallSpide>()).ToArray();

        public SpiderArena(float playerX = -8f, bool realPlayer = false)
        {
            Arena = new BearArena(bearX: 0f, patrolWidth: 18f, prefab: "SpiderBoss", playerX: realPlayer ? playerX : null);
            if (realPlayer) Player = Arena.Player;
            else
            {
                Player = new GameObject("Player") { tag = "Player" };
                Player.transform.position = new Vector2(playerX, 0f);
                var h = Player.AddComponent<InforStrength>();
                h.MaxHealth = 100f;
                h.InitialHealth();
            }
            Boss.player = Player.transform;
            Arena.Step();
        }

        /// <summary>Steps until the boss is in <paramref name="state"/>; false if it never was within the time.</summary>
        public bool Until(Boss02_spide.State state, float seconds = 20f) => Host.StepUntil(() => Boss.GetStateBoss == state, seconds);

        /// <summary>A blow of the player's weapon: a tagged trigger box shown over the body for a few frames.</summary>
        public void Strike(GameObject target = null)
        {
            var weapon = new GameObject("Weapon") { tag = "WeaponPlayer" };
            weapon.transform.position = (target ?? Body).transform.position;
            weapon.AddComponent<RigidBody2D>().bodyType = RigidbodyType2D.Kinematic;
            var box = weapon.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.6f, 0.6f);
            Host.Step(2);
            GameObject.Destroy(weapon);
            Host.Step();
        }

        public void Dispose() => Arena.Dispose();
    }
}
