using System.Collections;
using Thicket.Game.Items;
using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>Once the enemy's health is gone, and <see cref="delayTime"/> later, drops a gold pickup
    /// worth <see cref="coin"/> with a chance of <see cref="random"/> percent, where the enemy was.
    /// The wait runs on the gold pool, which lasts as long as the level: a beaten enemy is often
    /// removed before its drop is due.</summary>
    public class GoldEnemy : Behaviour
    {
        public float delayTime;
        public int random;
        public int coin;
        public PoolManager goldPool;
        public bool dis;
        public InforStrength healthEnemy;
        /// <summary>Where the enemy was last seen: the drop falls there once it is gone.</summary>
        [NotCopied] private Vector2 lastPosition;

        public override void Awake()
        {
            healthEnemy = GetComponent<InforStrength>();
            goldPool = GameObject.FindWithTag("PoolGold")?.GetComponent<PoolManager>();
        }

        public override void Update()
        {
            lastPosition = transform.position;
            if (dis || healthEnemy is null || healthEnemy.Get_Health > 0f) return;
            dis = true;
            // Without a pool there is no gold to drop.
            if (goldPool != null && goldPool.isActiveAndEnabled) goldPool.StartCoroutine(DropLater());
        }

        private IEnumerator DropLater()
        {
            yield return new WaitForSeconds(delayTime);
            RandomGold();
        }

        public void RandomGold()
        {
            // 1 to 99: a chance of 0 never drops, 99 or more always does.
            int r = Rand.Range(1, 100);
            if (r <= random) InstantiateGold();
        }

        public void InstantiateGold()
        {
            var at = this ? (Vector2)transform.position : lastPosition;
            var pickup = goldPool?.GetObjPool(at);
            var gold = pickup != null ? pickup.GetComponent<Gold>() : null;
            if (gold != null) gold.coin = coin;
        }
    }
}
