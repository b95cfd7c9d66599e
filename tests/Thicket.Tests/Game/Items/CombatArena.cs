using System;
using System.Collections.Generic;
using Thicket.Game;
using Thicket.Game.Content;
using Thicket.Game.Content.Levels;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Items
{
    /// <summary>
    /// A flat level built by the game's own scaffold (HUD, skill switch, support buttons, pools)
    /// with the player standing at the origin facing right, and whatever the test adds: enemies,
    /// crates, pickups. The store gives the player's items before the scene starts.
    /// </summary>
    public sealed class CombatArena : IDisposable
    {
        public readonly HeadlessHost Host;
        public GameObject Player;

        public CombatArena(Dictionary<string, int> items = null, Action<CombatArena> build = null)
        {
            var store = new MemorySettingsStore();
            if (items != null) foreach (var kv in items) store.SetInt(kv.Key, kv.Value);
            Host = new HeadlessHost(0, store, GameSetup.Register);
            Host.BuildScene(() =>
            {
                PrefabCatalog.RegisterAll();
                var root = LevelScaffold.Build(new TiledMap { Width = 60, Height = 15, TileWidth = 16, TileHeight = 16 });
                var ground = new GameObject("Ground") { tag = "Platform", layer = GameLayers.Ground };
                ground.transform.position = new Vector2(0f, -1f);
                ground.AddComponent<BoxCollider2D>().size = new Vector2(80f, 2f);
                Player = PlayerPrefab.Build(new PrefabContext { Position = Vector2.Zero, Name = "Player" });
                LevelScaffold.Wire(root, new[] { Player });
                build?.Invoke(this);
            }, "arena");
            Host.Step();
        }

        public PlayerCombatSystem Combat => Player.GetComponent<PlayerCombatSystem>();
        public AttackSkillManager Skills => Host.Get<AttackSkillManager>();
        public SupportSkillManager Support => Host.Get<SupportSkillManager>();
        public ItemPlayer Item(string name) => Host.Get<ItemManager>().FindItemsInList(name);
        public GameManager Manager => Host.Get<GameManager>();
        public Animator PlayerAnimator => Player.GetComponent<Animator>();
        public bool InState(string state) => PlayerAnimator.GetCurrentAnimatorStateInfo(0).IsName(state);

        /// <summary>Something tagged "Enemy" standing on the ground at <paramref name="x"/>.</summary>
        public static InforStrength Enemy(float x, float health, float y = 0f)
        {
            var go = Crate("Enemy", x, new Vector2(0.8f, 1.2f), y);
            go.tag = "Enemy";
            var strength = go.AddComponent<InforStrength>();
            strength.type = InforStrength.TypeInforStrength.NormalEnemy;
            strength.MaxHealth = health;
            return strength;
        }

        /// <summary>An untagged body hanging in the air: what projectiles should pass through.</summary>
        public static GameObject Crate(string name, float x, Vector2 size, float y = 0f)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector2(x, y + size.Y / 2f);
            var body = go.AddComponent<RigidBody2D>();
            body.bodyType = RigidbodyType2D.Kinematic;
            go.AddComponent<BoxCollider2D>().size = size;
            return go;
        }

        /// <summary>Clicks the skill switch <paramref name="times"/> times (stick → rock → bomb → boomerang).</summary>
        public void SwitchSkill(int times)
        {
            for (int i = 0; i < times; i++) Host.TapKey(Key.K);
            Host.Step();
        }

        /// <summary>Presses the attack key for one frame and releases it.</summary>
        public void TapAttack()
        {
            Host.TapKey(Key.J);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }
}
