/*
 * Builds each collectable as a root object holding a trigger box and an item script, with the
 * visible sprite on a separate child made by Picture. The builders create the picture and the
 * collect effect first, then hand them to the script, which needs those references to act on them
 * later. The gold popup differs: it has no collider, and its script gets a table of digit sprites,
 * six renderers to show them in and an animation.
 */
using System;
using Thicket.Game.Audio;
using Thicket.Game.Content.Art;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>Things to collect: skill pickups, coins, gold, and the floating gold value.</summary>
    public static class PickupPrefabs
    {
        /// <summary>Gold a placed nugget is worth, unless the level says otherwise.</summary>
        public const int GoldValue = 5;
        public static readonly Vector2 PickupBox = new Vector2(0.9f, 0.9f);
        /// <summary>Pickups float this high above the point they are placed on.</summary>
        public const float Hover = 0.55f;

        /// <summary>
        /// Each list names the item script that its builder attaches, so a builder that changes its
        /// script needs its list changed too.
        /// </summary>
        public static readonly Type[] SkillComponents = { typeof(ItemSkill) };
        public static readonly Type[] CoinComponents = { typeof(Coin) };
        public static readonly Type[] GoldComponents = { typeof(Gold) };

        /// <summary>
        /// Captures the item and sprite name and returns a builder that takes only the context, so
        /// one method serves many skills. The sprite is looked up when the builder runs, not when
        /// this is called.
        /// </summary>
        public static Func<PrefabContext, GameObject> SkillPickup(ItemSkill.ItemsName item, string sprite) => ctx => BuildSkill(ctx, item, sprite);

        public static GameObject BuildSkill(PrefabContext ctx, ItemSkill.ItemsName item, string sprite)
        {
            var go = new GameObject(ctx.Name ?? "SkillPickup");
            // The root is the box's centre: placed at y = 3 it sits at 3.55, and the 0.9-high
            // trigger spans 3.10 to 4.00.
            go.transform.position = ctx.Bottom + new Vector2(0f, Hover);
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = PickupBox;
            Sounds.Add(go, "pickup");
            Animations.Attach(go, "pickup");
            var picture = Picture(go.transform, SpriteLibrary.Get(sprite));
            var skill = go.AddComponent<ItemSkill>();
            skill.itemName = item;
            skill.spriteSkill = picture;
            skill.parSkil = CombatEffects.CollectSparkle(go.transform, "Sparkle");
            return go;
        }

        public static GameObject BuildCoin(PrefabContext ctx)
        {
            var go = new GameObject(ctx.Name ?? "Coin");
            go.transform.position = ctx.Bottom + new Vector2(0f, Hover);
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.7f, 0.7f);
            var frames = SpriteLibrary.Frames("coin");
            var picture = Picture(go.transform, frames[0]);
            // The first frame is only the starting picture; the clip then runs through the whole
            // set at the rate stored with the art, so the set must hold at least one frame.
            picture.AddComponent<SpriteAnimation>().clip = new AnimationClip("spin", frames, SpriteLibrary.Fps("coin"));
            var coin = go.AddComponent<Coin>();
            coin.coinSprite = picture;
            coin.parGetCoin = CombatEffects.CollectSparkle(go.transform, "Sparkle", 10);
            // The jingle rides on the sparkle, which is shown as the coin is taken.
            Sounds.Add(coin.parGetCoin.gameObject, "coin", 0.6f);
            coin.parGetCoin.gameObject.AddComponent<SoundOnShow>();
            coin.parGetCoin.gameObject.SetActive(false);
            return go;
        }

        public static GameObject BuildGold(PrefabContext ctx)
        {
            var go = new GameObject(ctx.Name ?? "Gold");
            // Lower than Hover because the nugget rests on the ground: half of the 0.7-high box is
            // 0.35, so its lower edge meets the placed point exactly.
            go.transform.position = ctx.Bottom + new Vector2(0f, 0.35f);
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.8f, 0.7f);
            // Unlike the coin's, this sound sits on the root, beside the Gold script.
            Sounds.Add(go, "gold");
            var frames = SpriteLibrary.Frames("gold");
            var picture = Picture(go.transform, frames[0]);
            picture.AddComponent<SpriteAnimation>().clip = new AnimationClip("shine", frames, SpriteLibrary.Fps("gold"));
            var gold = go.AddComponent<Gold>();
            gold.coin = GoldValue;
            gold.gold = picture;
            gold.selfEffect = CombatEffects.Glitter(go.transform);
            gold.parGetGold = CombatEffects.CollectSparkle(go.transform, "Burst");
            // Hidden again before the pickup goes back to its pool, so the next pickup plays it.
            gold.parGetGold.gameObject.AddComponent<DeativeByTime>().time_wait = 0.45f;
            gold.parGetGold.gameObject.SetActive(false);
            return go;
        }

        /// <summary>Gold digits that float up from a collected pickup and vanish.</summary>
        public static GameObject BuildGoldPopup(PrefabContext ctx)
        {
            var go = new GameObject("GoldPopup");
            go.transform.position = ctx.Position;
            var popup = go.AddComponent<ScoreText>();
            // The index is the digit itself, so Score[7] holds "digit_7". Both arrays are filled
            // without being created here, so ScoreText must supply at least ten sprite entries and
            // six renderer entries.
            for (int d = 0; d < 10; d++) popup.Score[d] = SpriteLibrary.Get("digit_" + d);
            // Slot 0 alone; slots 1–2 as a pair; slots 3–5 as three digits: centred either way.
            float w = popup.Score[0].size.X + 1f / AtlasBaker.PixelsPerUnit;
            // Spacing comes from the zero's width plus one pixel and is used for every digit. With
            // w = 0.5 the pair stands at -0.25 and 0.25, the triple at -0.5, 0 and 0.5.
            float[] x = { 0f, -w / 2f, w / 2f, -w, 0f, w };
            for (int i = 0; i < 6; i++)
            {
                var slot = new GameObject("Digit" + i, go.transform);
                slot.transform.localPosition = new Vector2(x[i], 0.6f);
                var r = slot.AddComponent<SpriteRenderer>();
                // Every slot starts out showing a zero, overlapping its neighbours, until other
                // code picks the slots and digits to show.
                r.sprite = popup.Score[0];
                r.color = Color.FromHex("#ffcb3d");
                r.sortingLayerName = "Effects";
                r.sortingOrder = 5;
                popup.Sprite[i] = r;
            }
            var anim = go.AddComponent<SpriteAnimation>();
            // Adding the component must not start the float; the popup script receives the
            // animation below and can start it once the digits are set.
            anim.playAutomatically = false;
            anim.clip = Animations.Clips("popups")["float_up"];
            popup.anima = anim;
            return go;
        }

        /// <summary>
        /// A child of its own lets a script hide or animate the sprite while the root keeps its
        /// collider, sound and effects.
        /// </summary>
        private static GameObject Picture(Transform parent, Sprite sprite)
        {
            var go = new GameObject("Picture", parent);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingLayerName = "Props";
            r.sortingOrder = 2;
            return go;
        }
    }
}
