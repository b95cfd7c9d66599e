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
            var go = new GameObject("RunDust", owner.transform);
            go.transform.localPosition = new Vector2(-0.2f, 0.05f);
            var p = go.AddComponent<ParticleSystem>();
            p.playOnAwake = false;
            p.loop = true;
            p.rateOverTime = 18f;
            p.startLifetime = new FloatRange(0.25f, 0.45f);
            p.startSpeed = new FloatRange(0.4f, 1.2f);
            p.startSize = new FloatRange(0.12f, 0.25f);
            p.shape.shapeType = ParticleShapeType.Cone;
            p.shape.direction = new Vector2(-0.6f, 0.8f);
            p.shape.angle = 30f;
            p.gravityModifier = -0.05f;
            p.simulationSpace = ParticleSimulationSpace.World;
            p.colorOverLifetime = Gradient.FadeOut(Dust);
            p.sizeOverLifetime = new LinearCurve(1f, 1.8f);
            p.sortingLayerName = "Player";
            p.sortingOrder = -1;
            return p;
        }

        /// <summary>A puff of dust on landing.</summary>
        public static ParticleSystem LandingPuff(GameObject owner)
        {
            var go = new GameObject("LandingPuff", owner.transform);
            var p = go.AddComponent<ParticleSystem>();
            p.playOnAwake = false;
            p.loop = false;
            p.duration = 0.3f;
            p.rateOverTime = 0f;
            p.bursts = new[] { new ParticleBurst { time = 0f, count = 10 } };
            p.startLifetime = new FloatRange(0.25f, 0.4f);
            p.startSpeed = new FloatRange(1f, 2.2f);
            p.startSize = new FloatRange(0.12f, 0.22f);
            p.shape.shapeType = ParticleShapeType.Cone;
            p.shape.direction = Vector2.UnitY;
            p.shape.angle = 80f;
            p.gravityModifier = 0.2f;
            p.simulationSpace = ParticleSimulationSpace.World;
            p.colorOverLifetime = Gradient.FadeOut(Dust);
            p.sortingLayerName = "Player";
            p.sortingOrder = 1;
            return p;
        }

        /// <summary>A hidden template of the burst left where something burns up in lava; its first
        /// child is the flash shown with it.</summary>
        public static GameObject LavaDeathTemplate()
        {
            var go = new GameObject("LavaDeath");
            var p = go.AddComponent<ParticleSystem>();
            p.loop = false;
            p.duration = 1f;
            p.rateOverTime = 0f;
            p.bursts = new[] { new ParticleBurst { time = 0f, count = 40 } };
            p.startLifetime = new FloatRange(0.5f, 1.1f);
            p.startSpeed = new FloatRange(2f, 6f);
            p.startSize = new FloatRange(0.15f, 0.35f);
            p.shape.shapeType = ParticleShapeType.Cone;
            p.shape.direction = Vector2.UnitY;
            p.shape.angle = 50f;
            p.gravityModifier = 1f;
            p.simulationSpace = ParticleSimulationSpace.World;
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.FromHex("#fff3a0")), new GradientKey(0.4f, Ember), new GradientKey(1f, Color.FromHex("#8a1c0c").WithAlpha(0f)));
            p.sortingLayerName = "Effects";
            var smoke = new GameObject("Smoke", go.transform);
            var s = smoke.AddComponent<ParticleSystem>();
            s.loop = false;
            s.duration = 1.5f;
            s.rateOverTime = 14f;
            s.startLifetime = new FloatRange(0.8f, 1.4f);
            s.startSpeed = new FloatRange(0.5f, 1.2f);
            s.startSize = new FloatRange(0.3f, 0.6f);
            s.shape.shapeType = ParticleShapeType.Cone;
            s.shape.direction = Vector2.UnitY;
            s.shape.angle = 20f;
            s.gravityModifier = -0.1f;
            s.simulationSpace = ParticleSimulationSpace.World;
            s.colorOverLifetime = Gradient.FadeOut(Color.FromHex("#4a4046"));
            s.sizeOverLifetime = new LinearCurve(1f, 2.2f);
            s.sortingLayerName = "Effects";
            smoke.SetActive(false);
            go.SetActive(false);
            return go;
        }

        /// <summary>Embers rising from a stretch of lava.</summary>
        public static ParticleSystem LavaEmbers(GameObject owner, float width)
        {
            var go = new GameObject("Embers", owner.transform);
            var p = go.AddComponent<ParticleSystem>();
            p.loop = true;
            p.rateOverTime = 2.5f * width;
            p.startLifetime = new FloatRange(0.8f, 1.6f);
            p.startSpeed = new FloatRange(0.6f, 1.6f);
            p.startSize = new FloatRange(0.06f, 0.14f);
            p.shape.shapeType = ParticleShapeType.Box;
            p.shape.boxSize = new Vector2(width, 0.2f);
            p.shape.direction = Vector2.UnitY;
            p.gravityModifier = -0.05f;
            p.simulationSpace = ParticleSimulationSpace.World;
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.FromHex("#fff3a0")), new GradientKey(1f, Ember.WithAlpha(0f)));
            p.sortingLayerName = "Effects";
            return p;
        }
    }
}
