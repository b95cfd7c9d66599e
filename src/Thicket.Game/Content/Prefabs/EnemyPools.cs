using Thicket.Game.Content.Art;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The pools every level keeps for what dying enemies leave: the death puff ("EffectEnemyDead"),
    /// the floating score ("EffectScoreText") and the dropped gold ("PoolGold"). Each template is a
    /// hidden child of its pool.
    /// </summary>
    public static class EnemyPools
    {
        public const int DeathPuffs = 4, ScorePopups = 4, GoldDrops = 4;
        /// <summary>How long a death puff shows: its four frames at 12 a second, and a little.</summary>
        public const float PuffTime = 0.4f;
        /// <summary>Spacing of the score digits (6 px wide, 1 px apart).</summary>
        public const float DigitStep = 7f / 16f;

        public static void Build(Transform root)
        {
            Pool("EffectEnemyDead", root, BuildDeathPuff(), DeathPuffs);
            Pool("EffectScoreText", root, BuildScorePopup(), ScorePopups);
            var gold = PrefabRegistry.Find("Gold");
            if (gold != null) Pool("PoolGold", root, gold.Build(new PrefabContext { Name = "Gold" }), GoldDrops);
        }

        private static void Pool(string tag, Transform parent, GameObject template, int size)
        {
            var go = new GameObject(tag, parent) { tag = tag };
            template.SetActive(false);
            template.transform.SetParent(go.transform, false);
            var pool = go.AddComponent<PoolManager>();
            pool.objPool = template;
            pool.size = size;
        }

        /// <summary>A white puff with a few sparks where an enemy died.</summary>
        public static GameObject BuildDeathPuff()
        {
            // The pool places it at the enemy's feet; the puff itself bursts at body height.
            var go = new GameObject("DeathPuff");
            var puff = new GameObject("Puff", go.transform);
            puff.transform.localPosition = new Vector2(0f, 0.65f);
            puff.transform.localScale = new Vector2(1.5f, 1.5f);
            var sprite = puff.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("death_puff_0");
            sprite.sortingLayerName = "Effects";
            var anim = puff.AddComponent<SpriteAnimation>();
            anim.clip = Animations.Clips("enemy_effects")["death_puff"];
            go.AddComponent<HideAfter>().seconds = PuffTime;
            return go;
        }

        /// <summary>Gold digits that pop up over a killed enemy, rise and vanish (ScoreText hides them).</summary>
        public static GameObject BuildScorePopup()
        {
            var go = new GameObject("ScorePopup");
            var text = go.AddComponent<ScoreText>();
            var digits = new Sprite[10];
            for (int i = 0; i < 10; i++) digits[i] = SpriteLibrary.Get("digit_" + i);
            text.Score = digits;
            // Slot 0 alone; slots 1–2 as a pair; slots 3–5 as three: each group centred.
            float[] xs = { 0f, -0.5f, 0.5f, -1f, 0f, 1f };
            for (int i = 0; i < 6; i++)
            {
                var slot = new GameObject("Digit" + i, go.transform);
                slot.transform.localPosition = new Vector2(xs[i] * DigitStep, 1.4f);
                var sr = slot.AddComponent<SpriteRenderer>();
                sr.sprite = digits[0];
                sr.sortingLayerName = "Effects";
                sr.sortingOrder = 5;
                text.Sprite[i] = sr;
            }
            var anim = go.AddComponent<SpriteAnimation>();
            anim.clip = Animations.Clips("enemy_effects")["score_float"];
            anim.playAutomatically = false;
            text.anima = anim;
            return go;
        }
    }
}
