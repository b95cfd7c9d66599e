/*
 * Cycles one bomb, the first child, between a launch point and a landing point given by the next
 * two children. While the bomb is inactive a timer runs, and past TimeSpawn SpawnFrame launches
 * it; CheckFrame ends the flight and shows the burst, which CheckEffect hides using the same
 * timer.
 */
using Thicket.Game.Player;

namespace Thicket.Game.World
{
    /// <summary>A crater that lobs a lava bomb along a parabola from its launch point to its landing
    /// point; the bomb bursts where it lands and is lobbed again a few seconds later.</summary>
    public class FrameThrowFromVolcano : Behaviour
    {
        private const float EffectTime = 1f;

        public float TimeSpawn = 3f;
        public GameObject Effect;
        public GameObject Frame;
        public Transform posStart;
        public Transform posEnd;
        public GameObject effect;
        public ParabolMove target;
        public float timer;

        public override void Start()
        {
            if (transform.childCount < 3) return;
            Frame = transform.GetChild(0).gameObject;
            posStart = transform.GetChild(1);
            posEnd = transform.GetChild(2);
            target = Frame.GetComponent<ParabolMove>();
            if (Effect != null)
            {
                effect = GameObject.Instantiate(Effect);
                effect.SetActive(false);
            }
        }

        public override void Update()
        {
            if (Frame == null) return;
            // The timer stands still during flight, so TimeSpawn is the pause from landing to the
            // next launch, not the time between launches.
            if (!Frame.activeSelf) timer += Time.deltaTime;
            else CheckFrame();
            if (timer > TimeSpawn)
            {
                timer = 0f;
                SpawnFrame();
            }
            if (effect != null && effect.activeSelf) CheckEffect();
        }

        public void SpawnFrame()
        {
            Frame.SetActive(true);
            Frame.transform.position = posStart.position;
            if (target == null) return;
            target.target = posEnd.position;
            target.InitialPos();
        }

        public void CheckFrame()
        {
            // Only height decides the landing, so the launch point must not lie below the landing
            // point, or the throw could end at the next check.
            if (Frame.transform.position.Y >= posEnd.position.Y) return;
            Frame.transform.position = posStart.position;
            Frame.SetActive(false);
            if (effect == null) return;
            effect.SetActive(true);
            effect.transform.position = posEnd.position;
            WaterfallVolcano.ShowFirstChild(effect);
        }

        public void CheckEffect()
        {
            // The timer is zero at landing, so this is the burst's age. TimeSpawn must exceed
            // EffectTime, or the next launch resets the timer before the burst is hidden.
            if (timer <= EffectTime) return;
            WaterfallVolcano.ShowFirstChild(effect, false);
            effect.SetActive(false);
        }
    }
}
