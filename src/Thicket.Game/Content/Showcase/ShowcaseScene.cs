/*
 * Assembles the scene in one pass: Register hands Build to the runtime, and Build makes the
 * camera, the world objects and finally the overlay, which needs the particle systems already
 * made. The Add helpers create one object each and attach the components that move it afterwards,
 * such as Patrol, SpriteAnimation, TextureScroller and WavingLine, so no code here runs per frame.
 * The layout is held in literal coordinates that depend on one another: the ground's top is at y
 * -3 and the pool lies between x 3 and 8.5.
 */
using Thicket.Game.Content.Art;

namespace Thicket.Game.Content.Showcase
{
    /// <summary>
    /// The scene "showcase": one screen that shows what the engine draws — a scrolling parallax
    /// mesh, a tiled ground strip, animated and flipping sprites on several sorting layers,
    /// particle fountains and bursts, a swaying line, water with a scrolling texture, and UI text
    /// and images over it all, and a button home (the back key too). Handy for looking at rendering changes.
    /// </summary>
    public static class ShowcaseScene
    {
        public const string Name = "showcase";

        public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

        private static void Build()
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            var camera = cam.AddComponent<Camera>();
            // The literal positions below are laid out for this view: the rope hangs from y 5 and
            // the water's lower edge is at y -5, so changing the size means checking them too.
            camera.orthographicSize = 5f;
            camera.backgroundColor = Color.FromHex("#87c8ef");

            AddHills();
            var sun = new GameObject("Sun").AddComponent<SpriteRenderer>();
            sun.sprite = ShowcaseArt.Sun();
            sun.sortingLayerName = "Far";
            sun.transform.position = new Vector2(5.5f, 3f);
            sun.transform.localScale = new Vector2(1.5f, 1.5f);

            // Ground on either side of a pool.
            var grass = ShowcaseArt.GrassTile();
            // The gap between the two strips, from x 3 to 8.5, is 5.5 units and is filled exactly
            // by the water added below; move these edges and the water's corner and width
            // together.
            AddGround("Ground left", grass, -9f, 3f);
            AddGround("Ground right", grass, 8.5f, 10f);

            string[] decor = { "tuft_a", "flower_red", "fern", "tuft_b", "flower_yellow", "toadstools" };
            // Places the plants 1.9 units apart from x -8.2; the sixth lands at 1.3, still on the
            // left ground, which ends at 3.
            for (int i = 0; i < decor.Length; i++) AddStill(decor[i], SpriteLibrary.Get(decor[i]), new Vector2(-8.2f + i * 1.9f, -3f), "Props");

            AddWalker("Player", new Vector2(-6f, -3f), SpriteLibrary.Frames("player_walk"), SpriteLibrary.Fps("player_walk"), 1.2f, -7f, -2f, "Player", 0);
            AddWalker("Blob red", new Vector2(-1f, -3f), ShowcaseArt.BlobFrames(Color.FromHex("#e4574e")), 7f, 2.0f, -3f, 1.5f, "Enemies", 0);
            // Its range of 0.5 to 2.5 overlaps the red blob's, which reaches 1.5. They share a
            // sorting layer, so the order of 1 against 0 decides which is drawn in front.
            AddWalker("Blob violet", new Vector2(1f, -3f), ShowcaseArt.BlobFrames(Color.FromHex("#9b6bd6")), 4.6f, 0.8f, 0.5f, 2.5f, "Enemies", 1);
            var spin = SpriteLibrary.Frames("gold");
            // AddStill places it by the first frame's pivot and size, and the animation is added
            // afterwards without moving it. Its x of 5.75 is the middle of the pool.
            var gold = AddStill("Gold", spin[0], new Vector2(5.75f, -2f), "Props");
            gold.gameObject.AddComponent<SpriteAnimation>().clip = new AnimationClip("spin", spin, SpriteLibrary.Fps("gold"));

            var fountain = AddFountain(new Vector2(7.4f, -3.4f));
            var sparkles = AddSparkles(new Vector2(0.5f, 1.5f));
            AddRope(new Vector2(-2.2f, 5f));
            // The water's top comes to -5 + 1.75 = -3.25, a quarter unit below the top of the
            // ground.
            AddWater(new Vector2(3f, -5f), new Vector2(5.5f, 1.75f));
            // Only the systems passed here enter the overlay's particle count, so a new system
            // must be added to this array to be counted.
            AddOverlay(new[] { fountain, sparkles });
        }

        /// <summary>The UI over the world: a panel with a title, a live count and a filling bar,
        /// and a row of stars.</summary>
        private static void AddOverlay(ParticleSystem[] systems)
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var root = canvas.transform;
            // Its counter and bar are assigned further down, once those elements exist; its Update
            // skips whichever is null.
            var readout = canvas.AddComponent<ShowcaseReadout>();
            readout.systems = systems;

            var panel = Place("Panel", root, new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(380f, 150f));
            var panelImage = panel.gameObject.AddComponent<Image>();
            panelImage.color = new Color(0.05f, 0.08f, 0.15f, 0.55f);
            Label("Title", panel.transform, "Engine showcase", 32f, new Vector2(16f, -14f), new Vector2(350f, 40f), Color.FromHex("#ffe066"));
            readout.counter = Label("Counter", panel.transform, "particles 0", 20f, new Vector2(16f, -62f), new Vector2(350f, 24f), Color.white);

            var icon = Place("HealthIcon", panel.transform, new Vector2(0f, 1f), new Vector2(16f, -98f), new Vector2(36f, 36f)).gameObject.AddComponent<Image>();
            icon.sprite = SpriteLibrary.Get("icon_health");
            icon.preserveAspect = true;
            var back = Place("BarBack", panel.transform, new Vector2(0f, 1f), new Vector2(62f, -106f), new Vector2(290f, 20f)).gameObject.AddComponent<Image>();
            back.color = new Color(0f, 0f, 0f, 0.6f);
            // Inset by 2 pixels from the backing on each side: 62 + 2 = 64 across, -106 - 2 = -108
            // down, and a size of 286 by 16 inside 290 by 20.
            var bar = Place("Bar", panel.transform, new Vector2(0f, 1f), new Vector2(64f, -108f), new Vector2(286f, 16f)).gameObject.AddComponent<Image>();
            bar.color = Color.FromHex("#e4574e");
            // The filled type is what lets the readout's fillAmount shorten the bar; the readout
            // moves it between 0.1 and 1.
            bar.type = Image.Type.Filled;
            bar.fillMethod = Image.FillMethod.Horizontal;
            readout.bar = bar;

            for (int i = 0; i < 3; i++)
            {
                // Offsets run left from the screen's right edge: the stars start at -200, -138 and
                // -76. Each is 56 wide, so the last ends 20 pixels from the edge, with gaps of 6
                // between them.
                var star = Place("Star" + i, root, new Vector2(1f, 1f), new Vector2(-200f + i * 62f, -24f), new Vector2(56f, 56f)).gameObject.AddComponent<Image>();
                star.sprite = SpriteLibrary.Get(i < 2 ? "star_filled" : "star_empty");
                star.preserveAspect = true;
            }
            Sandbox.SceneExit.Build(root, new Vector2(1f, 0f), new Vector2(-20f, 20f));
        }

        /// <summary>A rectangle hung from an anchor by its top-left corner, in virtual pixels.</summary>
        private static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
        {
            var rt = new GameObject(name, parent).AddComponent<RectTransform>();
            // Both anchors share one point, so sizeDelta is the rectangle's full size instead of
            // an addition to a stretched one. With the top-left pivot, a negative y in position
            // moves it down from the anchor.
            rt.anchorMin = anchor;
            rt.anchorMax = anchor;
            rt.pivot = new Vector2(0f, 1f);
            rt.sizeDelta = size;
            rt.anchoredPosition = position;
            return rt;
        }

        private static Text Label(string name, Transform parent, string text, float size, Vector2 position, Vector2 box, Color color)
        {
            // The anchor is fixed to the parent's top-left corner, so positions are offsets from
            // there, as (16, -14) for the title.
            var label = Place(name, parent, new Vector2(0f, 1f), position, box).gameObject.AddComponent<Text>();
            label.text = text;
            label.fontSize = size;
            label.color = color;
            label.outline = true;
            return label;
        }

        private static void AddGround(string name, Sprite tile, float left, float right)
        {
            var ground = new GameObject(name).AddComponent<SpriteRenderer>();
            ground.sprite = tile;
            ground.drawMode = SpriteDrawMode.Tiled;
            // The height of 2 equals one grass tile, so the tile repeats only across. The sprite's
            // pivot is its centre, hence the midpoint below: edges -9 and 3 give a width of 12
            // centred on -3, and y -4 puts the top at -3.
            ground.size = new Vector2(right - left, 2f);
            ground.transform.position = new Vector2((left + right) * 0.5f, -4f);
        }

        private static void AddHills()
        {
            var go = new GameObject("Hills");
            go.transform.position = new Vector2(0f, -1.6f);
            var mr = go.AddComponent<MeshRenderer>();
            mr.sortingLayerName = "Background";
            // The corner is relative to the object, which sits at y -1.6, so the hills reach from
            // -3.1 to 1.4 and their lower edge falls just beneath the ground's top.
            mr.mesh = Quad(new Vector2(-9f, -1.5f), new Vector2(18f, 4.5f));
            // Two repeats over 18 units make each copy 9 units wide; this needs a texture that
            // repeats, as Hills sets.
            mr.material = new Material(ShowcaseArt.Hills()) { mainTextureScale = new Vector2(2f, 1f) };
            var scroll = go.AddComponent<TextureScroller>();
            scroll.target = mr;
            scroll.speed = new Vector2(0.03f, 0f);
        }

        /// <summary>
        /// The point given is where the sprite's lower edge goes: the pivot's share of the height
        /// is added to y. A sprite 2 units tall with its pivot at 0.5 is raised by 1.
        /// </summary>
        private static SpriteRenderer AddStill(string name, Sprite sprite, Vector2 at, string layer)
        {
            var sr = new GameObject(name).AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingLayerName = layer;
            // Stands on the point given, whatever the sprite's pivot.
            sr.transform.position = at + new Vector2(0f, sprite.pivot.Y * sprite.size.Y);
            return sr;
        }

        /// <summary>
        /// Unlike AddStill, this puts the object straight on the feet point without correcting for
        /// the pivot, so the frames need their pivot at the feet, as BlobFrames gives. The starting
        /// x should lie between minX and maxX, because Patrol clamps it to that range on its first
        /// update.
        /// </summary>
        private static void AddWalker(string name, Vector2 feet, Sprite[] frames, float fps, float speed, float minX, float maxX, string layer, int order)
        {
            var go = new GameObject(name);
            go.transform.position = feet;
            var sr = go.AddComponent<SpriteRenderer>();
            // Shows a picture before the animation first runs; frames must hold at least one
            // sprite.
            sr.sprite = frames[0];
            sr.sortingLayerName = layer;
            sr.sortingOrder = order;
            go.AddComponent<SpriteAnimation>().clip = new AnimationClip("walk", frames, fps, loop: true);
            var patrol = go.AddComponent<Patrol>();
            patrol.speed = speed;
            patrol.minX = minX;
            patrol.maxX = maxX;
            // Patrol flips this renderer to face the way it walks; without it the object would
            // still move but never turn.
            patrol.body = sr;
        }

        private static ParticleSystem AddFountain(Vector2 at)
        {
            var go = new GameObject("Fountain");
            go.transform.position = at;
            var ps = go.AddComponent<ParticleSystem>();
            ps.sortingLayerName = "Effects";
            ps.rateOverTime = 70f;
            // At 70 particles a second living 0.9 to 1.25 seconds, the fountain settles at roughly
            // 63 to 88 live particles, the larger part of the overlay's count.
            ps.startLifetime = new FloatRange(0.9f, 1.25f);
            ps.startSpeed = new FloatRange(4.5f, 6f);
            ps.startSize = new FloatRange(0.15f, 0.3f);
            ps.gravityModifier = 0.9f;
            ps.shape.shapeType = ParticleShapeType.Cone;
            ps.shape.angle = 12f;
            ps.shape.radius = 0.1f;
            ps.simulationSpace = ParticleSimulationSpace.World;
            // The last key has zero alpha, so particles fade out instead of vanishing at full
            // colour when their life ends.
            ps.colorOverLifetime = new Gradient(
                new GradientKey(0f, Color.FromHex("#e6f7ff")),
                new GradientKey(0.5f, Color.FromHex("#6ec6ff")),
                new GradientKey(1f, Color.FromHex("#3d8bd9").WithAlpha(0f)));
            ps.sizeOverLifetime = new LinearCurve(1f, 0.4f);
            return ps;
        }

        private static ParticleSystem AddSparkles(Vector2 at)
        {
            var go = new GameObject("Sparkles");
            go.transform.position = at;
            var ps = go.AddComponent<ParticleSystem>();
            ps.sortingLayerName = "Effects";
            ps.duration = 1.2f;
            // With no steady rate, particles come only from the burst of 30 at time 0. The longest
            // life, 1.1 seconds, is shorter than the duration of 1.2, so a burst has gone before
            // its cycle ends.
            ps.rateOverTime = 0f;
            ps.bursts = new[] { new ParticleBurst(0f, 30) };
            ps.startLifetime = new FloatRange(0.6f, 1.1f);
            ps.startSpeed = new FloatRange(1.5f, 3f);
            ps.startSize = new FloatRange(0.15f, 0.28f);
            ps.startRotation = new FloatRange(0f, 90f);
            ps.gravityModifier = 0.15f;
            ps.shape.shapeType = ParticleShapeType.Circle;
            ps.shape.radius = 0.2f;
            ps.colorOverLifetime = new Gradient(
                new GradientKey(0f, Color.FromHex("#fffbe0")),
                new GradientKey(0.3f, Color.FromHex("#ffd84a")),
                new GradientKey(0.75f, Color.FromHex("#ff9a2e")),
                new GradientKey(1f, Color.FromHex("#ff6f3c").WithAlpha(0f)));
            return ps;
        }

        private static void AddRope(Vector2 top)
        {
            var go = new GameObject("Rope");
            go.transform.position = top;
            var line = go.AddComponent<LineRenderer>();
            // Points are taken relative to the object, so the rope hangs from wherever the object
            // is placed.
            line.useWorldSpace = false;
            line.positionCount = 16;
            line.startWidth = 0.14f;
            line.endWidth = 0.05f;
            line.startColor = Color.FromHex("#8d5a3b");
            line.endColor = Color.FromHex("#f2c14e");
            line.sortingLayerName = "Props";
            var wave = go.AddComponent<WavingLine>();
            wave.line = line;
            wave.length = 4.5f;
        }

        private static void AddWater(Vector2 bottomLeft, Vector2 size)
        {
            var go = new GameObject("Water");
            var mr = go.AddComponent<MeshRenderer>();
            mr.sortingLayerName = "Foreground";
            // The object stays at the origin, so these corner coordinates are world positions,
            // unlike those of the hills.
            mr.mesh = Quad(bottomLeft, size);
            // One repeat for every 2 units keeps the ripples the same width if the pool is
            // widened: 5.5 units give 2.75 repeats. Vertically the texture is stretched once over
            // the full depth.
            mr.material = new Material(ShowcaseArt.Water()) { mainTextureScale = new Vector2(size.X / 2f, 1f) };
            var scroll = go.AddComponent<TextureScroller>();
            scroll.target = mr;
            scroll.speed = new Vector2(0.25f, 0f);
        }

        /// <summary>A rectangle of two triangles with texture coordinates 0..1 over it.</summary>
        private static Mesh Quad(Vector2 bottomLeft, Vector2 size)
        {
            // Corners are listed as top left, top right, bottom left, bottom right, and uv must
            // keep that order, with v at 1 along the top. The triangles 0-1-3 and 3-2-0 share the
            // diagonal from top left to bottom right and both run clockwise; reordering the
            // vertices means rewriting both lists.
            var tr = bottomLeft + size;
            return new Mesh
            {
                name = "quad",
                vertices = new[] { new Vector2(bottomLeft.X, tr.Y), tr, bottomLeft, new Vector2(tr.X, bottomLeft.Y) },
                uv = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(1, 0) },
                triangles = new[] { 0, 1, 3, 3, 2, 0 },
            };
        }
    }
}
