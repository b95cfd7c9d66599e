using System;
using Thicket.Game.Content.Art;
using Thicket.Game.Enemies;
using Thicket.Game.Player;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The worm, placed on the ground it lives under: its body rises out of the ground, waits, sinks
    /// back and waits, starting a little out of step with its neighbours. It can be struck only
    /// while up; beaten, it leaves a gold pickup where it stood.
    /// </summary>
    public static class WormPrefab
    {
        public static readonly Vector2 BodySize = new Vector2(0.55f, 0.95f);
        // Up: the body's feet at the ground line; down: deep enough that nothing shows.
        public const float DownDepth = 1.0f;
        public const float RiseSpeed = 2f;        // speedUp
        public const float SinkSpeed = 1f;        // speedDown
        public const float StayUp = 2f;           // timeDeplayUp
        public const float StayDown = 1.5f;       // timeDeplayDown
        public const float Health = 2f;
        public const float RecoverTime = 0.5f;
        public const int Score = 5;
        public const int GoldValue = 3;

        public static readonly Type[] Components =
        {
            typeof(EnemyGiun), typeof(InforStrength), typeof(PlayerDamageEnemy), typeof(EnemyDeath), typeof(EnemyScore),
        };

        public static GameObject Build(PrefabContext ctx)
        {
            var go = new GameObject(ctx.Name ?? "Worm");
            go.transform.position = ctx.Bottom;

            var high = new GameObject("High", go.transform);
            var low = new GameObject("Low", go.transform);
            low.transform.localPosition = new Vector2(0f, -DownDepth);

            // The body hides behind the ground tiles ("Default", order 0) while it is down.
            var body = new GameObject("Body", go.transform) { tag = "Enemy", layer = GameLayers.Enemy };
            body.transform.localPosition = low.transform.localPosition;
            var sprite = body.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("worm_down_0");
            sprite.sortingLayerName = "Default";
            sprite.sortingOrder = -1;
            var box = body.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = BodySize;
            box.offset = new Vector2(0f, BodySize.Y / 2f);
            box.enabled = false;
            // A kinematic body, so its trigger meets the player's weapon and thrown things.
            body.AddComponent<RigidBody2D>().isKinematic = true;

            var bar = EnemyParts.AddHealthBar(body, BodySize.Y + 0.3f);
            var health = EnemyParts.AddHealth(body, Health, null);
            var barLogic = bar.GetComponent<HealthBarEnemy>();
            barLogic.enemy = health;
            barLogic.MaxHealth = barLogic.curenHealth = Health;
            var damage = body.AddComponent<PlayerDamageEnemy>();
            damage.TimeRecover = RecoverTime;
            body.AddComponent<EnemyDeath>();
            body.AddComponent<EnemyScore>().score = Score;

            var gold = PickupPrefabs.BuildGold(new PrefabContext { Name = (ctx.Name ?? "Worm") + " gold", Position = ctx.Bottom });
            gold.GetComponent<Items.Gold>().coin = GoldValue;
            gold.transform.SetParent(go.transform, true);
            gold.SetActive(false);

            var anim = Animations.Attach(go, "worm");
            go.AddComponent<SpriteRelay>().target = sprite;
            var worm = go.AddComponent<EnemyGiun>();
            worm.speedUp = RiseSpeed;
            worm.speedDown = SinkSpeed;
            worm.timeDeplayUp = StayUp;
            worm.timeDeplayDown = StayDown;
            worm.point1 = high.transform;
            worm.point2 = low.transform;
            worm.targetMove = body;
            worm.playerDamage = damage;
            worm.gold = gold;
            worm.healthEnemy = bar;
            worm.healthEnemybg = bar.transform.GetChild(0).gameObject;
            // Its first climb: it starts below its low point and comes up to it, then waits to rise.
            worm.down = true;
            return go;
        }
    }
}
