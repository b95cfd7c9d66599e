/*
 * Builds particle systems in code, each method making one with New and then setting its emission,
 * shape, gravity and colours before handing it back. Three of them hang the system on an owner's
 * transform and return it for the caller to keep. The lava burst has no parent and comes back as
 * an inactive object with a smoke child. The methods share only the two colours and keep no other
 * state.
 */
using static Thicket.Game.Content.ParticleKit;

namespace Thicket.Game.Content
{
    /// <summary>Particle effects shared by prefabs, tuned here: dust, puffs, sparks, embers.</summary>
    public static class Effects
    {
        private static readonly Color Dust = Color.FromHex("#c9a77a");
        private static readonly Color Ember = Color.FromHex("#ffb347");

        /// <summary>Running dust kicked up behind the feet (plays while the owner runs fast).</summary>
        public static ParticleSystem RunDust(GameObject owner)
        {
            var p = New("RunDust", owner.transform, new Vector2(-0.2f, 0.05f), "Player");
            p.Stream(18f);
            p.Picks(life: (0.25f, 0.45f), speed: (0.4f, 1.2f), size: (0.12f, 0.25f));
            // Back and up for an owner facing right; the vector already has length 1 (0.36 +
            // 0.64).
            p.Cone(new Vector2(-0.6f, 0.8f), 30f);
            p.gravityModifier = -0.05f;
            p.colorOverLifetime = Gradient.FadeOut(Dust);
            // Grows while it fades: a grain born at 0.25 ends at 0.45.
            p.sizeOverLifetime = new LinearCurve(1f, 1.8f);
            p.sortingOrder = -1;
            return p;
        }

        /// <summary>A puff of dust on landing.</summary>
        public static ParticleSystem LandingPuff(GameObject owner)
        {
            var p = New("LandingPuff", owner.transform, layer: "Player");
            p.Burst(10, 0.3f);
            p.Picks(life: (0.25f, 0.4f), speed: (1f, 2.2f), size: (0.12f, 0.22f));
            p.Cone(Vector2.UnitY, 80f);
            p.gravityModifier = 0.2f;
            p.colorOverLifetime = Gradient.FadeOut(Dust);
            p.sortingOrder = 1;
            return p;
        }

        /// <summary>A hidden template of the burst left where something burns up in lava; its first
        /// child is the flash shown with it.</summary>
        public static GameObject LavaDeathTemplate()
        {
            var p = New("LavaDeath", null).Burst(40, 1f);
            // Set while the template is built, so a copy plays once it is activated.
            p.playOnAwake = true;
            p.Picks(life: (0.5f, 1.1f), speed: (2f, 6f), size: (0.15f, 0.35f));
            p.Cone(Vector2.UnitY, 50f);
            p.gravityModifier = 1f;
            // Pale yellow turns orange at 40% of a particle's life, then reddens and fades to
            // clear, so none vanishes abruptly.
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.FromHex("#fff3a0")), new GradientKey(0.4f, Ember), new GradientKey(1f, Color.FromHex("#8a1c0c").WithAlpha(0f)));
            var s = New("Smoke", p.transform);
            s.playOnAwake = true;
            s.loop = false;
            // Without looping, 1.5 s at 14 a second gives about 21 puffs, the last gone by 2.9 s.
            s.duration = 1.5f;
            s.rateOverTime = 14f;
            s.Picks(life: (0.8f, 1.4f), speed: (0.5f, 1.2f), size: (0.3f, 0.6f));
            s.Cone(Vector2.UnitY, 20f);
            s.gravityModifier = -0.1f;
            s.colorOverLifetime = Gradient.FadeOut(Color.FromHex("#4a4046"));
            s.sizeOverLifetime = new LinearCurve(1f, 2.2f);
            // The child carries its own inactive flag, so activating the parent alone does not
            // show the smoke.
            s.gameObject.SetActive(false);
            p.gameObject.SetActive(false);
            return p.gameObject;
        }

        /// <summary>Embers rising from a stretch of lava.</summary>
        public static ParticleSystem LavaEmbers(GameObject owner, float width)
        {
            var p = New("Embers", owner.transform);
            p.playOnAwake = true;
            // Scaled by width to keep the density even: width 4 gives 10, width 8 gives 20.
            p.Stream(2.5f * width);
            p.Picks(life: (0.8f, 1.6f), speed: (0.6f, 1.6f), size: (0.06f, 0.14f));
            // A box as wide as the lava starts embers along its whole length, not from one point.
            p.shape.shapeType = ParticleShapeType.Box;
            p.shape.boxSize = new Vector2(width, 0.2f);
            p.shape.direction = Vector2.UnitY;
            p.gravityModifier = -0.05f;
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.FromHex("#fff3a0")), new GradientKey(1f, Ember.WithAlpha(0f)));
            return p;
        }
    }
}
