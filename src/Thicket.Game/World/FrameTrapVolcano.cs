using System;

namespace Thicket.Game.World
{
    /// <summary>A fire vent: after a wait it flares up, its flame box growing upwards from the vent,
    /// burns at full height for a while, then dies down and waits again. Vents start at random
    /// moments so that a row of them does not flare together.</summary>
    public class FrameTrapVolcano : Behaviour
    {
        private const float FlareRate = 4f;        // lifetime gained per second
        private const float DieRate = 0.5f;        // lifetime lost per second
        private const float GrowRate = 1.5f;       // box height gained per second
        private const float ShrinkRate = 1.2f;     // box height lost per second
        private const float MaxHeight = 2.3f;
        // The flame box follows the flame in tenths of its full height: each new size of a box makes
        // its shape again, and a vent reshaped every frame made most of a fiery level's garbage.
        private const float HeightStep = MaxHeight / 10f;

        public float TimeSpawnFire = 2f;
        public BoxCollider2D box;
        public ParticleSystem particleEffect;
        public float timer;
        public float timer_fire;
        public float MaxStartLifeTime;
        public bool fireOff;
        // The flame's height as it grows and dies, of which the box takes whole steps.
        private float height;

        public override void Start()
        {
            box = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<BoxCollider2D>() : null;
            if (box != null)
            {
                box.enabled = false;
                height = box.size.Y;
            }
            particleEffect = GetComponentInChildren<ParticleSystem>();
            timer = Rand.Range(0f, 2f);
            timer_fire = 0f;
            if (particleEffect != null)
            {
                MaxStartLifeTime = particleEffect.startLifetime.max;
                particleEffect.startLifetime = 0f;
            }
        }

        public override void Update()
        {
            timer += Time.deltaTime;
            if (timer <= TimeSpawnFire || particleEffect == null) return;
            float life = particleEffect.startLifetime.max;
            if (!fireOff)
            {
                life = GameMath.MoveTowards(life, MaxStartLifeTime, FlareRate * Time.deltaTime);
                particleEffect.startLifetime = life;
                if (box != null)
                {
                    box.enabled = true;
                    SetHeight(GameMath.Clamp(height + GrowRate * Time.deltaTime, 0f, MaxHeight));
                }
            }
            else
            {
                life = GameMath.MoveTowards(life, 0f, DieRate * Time.deltaTime);
                particleEffect.startLifetime = life;
                if (box != null) SetHeight(MathF.Max(0f, height - ShrinkRate * Time.deltaTime));
                if (life == 0f)
                {
                    if (box != null)
                    {
                        SetHeight(0f);
                        box.enabled = false;
                    }
                    fireOff = false;
                    timer = 0f;
                }
            }
            if (life == MaxStartLifeTime)
            {
                timer_fire += Time.deltaTime;
                if (timer_fire > TimeSpawnFire)
                {
                    timer_fire = 0f;
                    fireOff = true;
                }
            }
        }

        private void SetHeight(float value)
        {
            height = value;
            float stepped = MathF.Floor(value / HeightStep + 1e-3f) * HeightStep;
            box.size = new Vector2(box.size.X, stepped);
            box.offset = new Vector2(box.offset.X, stepped * 0.5f);
        }
    }
}
