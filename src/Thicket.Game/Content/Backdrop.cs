using System.Collections.Generic;
using Thicket.Game.Content.Art;
using Thicket.Game.Content.Levels;
using Thicket.Game.World;

namespace Thicket.Game.Content
{
    /// <summary>
    /// The scenery behind a level: a sky that stays with the camera, and far hills, jungle trees and
    /// near bushes that drift against the camera's motion at their own rates (nearer is faster),
    /// each strip three copies wide and leapfrogging ahead as the camera moves on, plus clouds; at
    /// the "shore" the sea in place of the trees, in the "sky" a sea of cloud under the hills; or,
    /// for a level whose map names the "cave" backdrop, a dark hollow with rock columns and a roof.
    /// </summary>
    public static class Backdrop
    {
        // Parallax factors: the share of the camera's motion a layer falls behind by is about
        // (factor + 1) × smoothing / 60, so 30 gives about a quarter, 6 about a twentieth.
        private const float BushFactor = 40f, TreeFactor = 22f, HillFactor = 6f;
        private const float CloudSpeed = 0.35f;

        public static void Build(GameObject camera, TiledMap map)
        {
            var cam = camera.GetComponent<Camera>();
            float halfHeight = cam.orthographicSize;
            var style = LevelBackdrop.Of(map);
            camera.AddComponent<LevelBackdrop>().backdrop = style;
            bool cave = style == LevelBackdrop.Style.cave;
            if (cave) cam.backgroundColor = Color.FromHex("#1b1326");

            var sky = new GameObject("Sky", camera.transform);
            var skyRenderer = sky.AddComponent<SpriteRenderer>();
            skyRenderer.sprite = SpriteLibrary.Get(cave ? "bg_cave" : "bg_sky");
            skyRenderer.sortingLayerName = "Background";
            skyRenderer.sortingOrder = -100;
            var skySize = skyRenderer.sprite.size;
            // Cover the whole view whatever the strip's size; the sky has no detail to stretch.
            sky.transform.localScale = new Vector2(2f * halfHeight * Screen.width / Screen.height / skySize.X * 1.05f, 2f * halfHeight / skySize.Y * 1.05f);
            // Centred on the camera: the pivot sits that far from the middle of the picture.
            sky.transform.localPosition = new Vector2(skySize.X * sky.transform.localScale.X * (skyRenderer.sprite.pivot.X - 0.5f),
                skySize.Y * sky.transform.localScale.Y * (skyRenderer.sprite.pivot.Y - 0.5f));

            var parallax = camera.AddComponent<BackgroundParallax>();
            parallax.Smoothing = 0.5f;
            parallax.ParallaxReductionFactor_layer01 = BushFactor;
            parallax.ParallaxReductionFactor_layer03 = TreeFactor;
            parallax.ParallaxReductionFactor_layer05 = HillFactor;
            parallax.ParallaxReductionFactor_layer02 = 3f;
            if (cave)
            {
                // Far columns, near stalagmites, and the roof's fringe hanging from the top of the view.
                parallax.layer05 = Strip(camera, "bg_cave_far", -halfHeight + 0.5f, -90);
                parallax.layer03 = Strip(camera, "bg_cave_near", -halfHeight - 0.5f, -80);
                var roof = SpriteLibrary.Get("bg_cave_roof");
                parallax.layer01 = Strip(camera, "bg_cave_roof", halfHeight - roof.size.Y + 0.2f, -70);
                parallax.layer02 = new Transform[0];
            }
            else
            {
                // High over the clouds the hills sit low, their feet lost in the cloud below.
                bool aloft = style == LevelBackdrop.Style.sky;
                parallax.layer05 = Strip(camera, "bg_hills", -halfHeight + (aloft ? -0.5f : 2.5f), -90);
                // The volcano's fire rides on the hills but stays out of the dusk, so it glows at night.
                foreach (var hills in parallax.layer05) Overlay(hills, "bg_hills_glow", -89);
                switch (style)
                {
                    case LevelBackdrop.Style.shore:
                        // The open sea between the shore and the hills, over their feet.
                        parallax.layer03 = Strip(camera, "bg_sea", -halfHeight + 2.5f, -80);
                        parallax.layer01 = Strip(camera, "bg_bushes", -halfHeight - 1.5f, -70);
                        break;
                    case LevelBackdrop.Style.sky:
                        parallax.layer03 = Strip(camera, "bg_cloudsea", -halfHeight + 0.5f, -80);
                        parallax.layer01 = Strip(camera, "bg_cloudsea_near", -halfHeight - 1.5f, -70);
                        break;
                    default:
                        parallax.layer03 = Strip(camera, "bg_trees", -halfHeight + 0.5f, -80);
                        parallax.layer01 = Strip(camera, "bg_bushes", -halfHeight - 1.5f, -70);
                        break;
                }
                parallax.layer02 = Clouds(camera, halfHeight);
            }

            // Dusk falls past the map's "pos_active" x; without it the day lasts the whole level.
            var dusk = camera.AddComponent<GradientEffect>();
            dusk.pos_active = float.MaxValue;
            dusk.background = skyRenderer;
            foreach (var layer in new[] { parallax.layer05, parallax.layer03, parallax.layer01, parallax.layer02 })
                foreach (var t in layer) dusk.enviroments.Add(t.GetComponent<SpriteRenderer>());
        }

        /// <summary>A picture the size of a strip's copy, drawn over it and moving with it.</summary>
        private static void Overlay(Transform tile, string spriteName, int order)
        {
            var baked = SpriteLibrary.Get(spriteName);
            var under = tile.GetComponent<SpriteRenderer>().sprite;
            var go = new GameObject(spriteName, tile);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = baked.WithPivot(spriteName + "_strip", under.pivot);
            r.sortingLayerName = "Background";
            r.sortingOrder = order;
        }

        /// <summary>Three copies of a strip side by side behind the camera, drawn from their right edge
        /// so that one leapfrogs ahead only once it is wholly out of view.</summary>
        private static Transform[] Strip(GameObject camera, string spriteName, float bottom, int order)
        {
            var baked = SpriteLibrary.Get(spriteName);
            var sprite = baked.WithPivot(spriteName + "_strip", new Vector2(1f, 0f));
            float w = sprite.size.X;
            var holder = new GameObject(spriteName, camera.transform);
            var tiles = new GameObject[3];
            var transforms = new Transform[3];
            for (int i = 0; i < 3; i++)
            {
                var tile = new GameObject($"{spriteName} {i}", camera.transform);
                tile.transform.localPosition = new Vector2(w * i - w * 0.5f, bottom);
                var r = tile.AddComponent<SpriteRenderer>();
                r.sprite = sprite;
                r.sortingLayerName = "Background";
                r.sortingOrder = order;
                tiles[i] = tile;
                transforms[i] = tile.transform;
            }
            var manager = holder.AddComponent<BackgroundManager>();
            manager.ListBackground = tiles;
            manager.Background = tiles[0].GetComponent<SpriteRenderer>();
            return transforms;
        }

        private static Transform[] Clouds(GameObject camera, float halfHeight)
        {
            var list = new List<Transform>();
            var spots = new[] { (-9f, 4.8f, 0), (2f, 5.6f, 1), (11f, 3.9f, 2), (20f, 5.1f, 0), (-18f, 3.4f, 2) };
            foreach (var (x, y, kind) in spots)
            {
                var name = "cloud_" + kind;
                if (!SpriteLibrary.Has(name)) continue;
                var cloud = new GameObject("Cloud", camera.transform);
                cloud.transform.localPosition = new Vector2(x, y - 7.5f + halfHeight);
                var r = cloud.AddComponent<SpriteRenderer>();
                r.sprite = SpriteLibrary.Get(name);
                r.sortingLayerName = "Background";
                r.sortingOrder = -85;
                r.color = new Color(1f, 1f, 1f, 0.92f);
                cloud.AddComponent<CloundMove>().Speed = CloudSpeed;
                var respawn = cloud.AddComponent<RespawnParallax>();
                respawn.tree = true;
                respawn.valueSpawn = 22f;
                list.Add(cloud.transform);
            }
            return list.ToArray();
        }
    }
}
