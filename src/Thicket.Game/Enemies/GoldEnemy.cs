using Thicket.Game.Items;
using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>Once the enemy's health is gone, and <see cref="delayTime"/> later, drops a gold pickup
    /// worth <see cref="coin"/> with a chance of <see cref="random"/> percent.</summary>
    public class GoldEnemy : Behaviour
    {
        public float delayTime;
        public int random;
        public int coin;
        public PoolManager goldPool;
        public bool dis;
        public InforStrength healthEnemy;

        public override void Awake()
        {
            healthEnemy = GetComponent<InforStrength>();
            goldPool = GameObject.FindWithTag("PoolGold")?.GetComponent<PoolManager>();
        }

        public override void Update()
        {
            if (dis || healthEnemy is null || healthEnemy.Get_Health > 0f) return;
            Invoke(nameof(RandomGold), delayTime);
            dis = true;
        }

        public void RandomGold()
        {
            // 1 to 99: a chance of 0 never drops, 99 or more always does.
            int r = Rand.Range(1, 100);
            if (r <= random) InstantiateGold();
        }

        public void InstantiateGold()
        {
            var pickup = goldPool?.GetObjPool(transform.position);
            var gold = pickup != null ? pickup.GetComponent<Gold>() : null;
            if (gold != null) gold.coin = coin;
        }
    }
}
