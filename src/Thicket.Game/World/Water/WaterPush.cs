namespace Thicket.Game.World
{
    /// <summary>A water jet: touched by the player it turns on its spray and its area force for
    /// <see cref="DeactiveTime"/> seconds. The force's direction and strength are the effector's own.</summary>
    public class WaterPush : Behaviour
    {
        public float DeactiveTime = 1.5f;
        public ParticleSystem partical;
        public Transform effect;
        public AreaEffector2D effectPhysics;
        public float timer;

        public override void Start()
        {
            partical = GetComponentInChildren<ParticleSystem>(true);
            effectPhysics = GetComponentInChildren<AreaEffector2D>(true);
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            if (partical != null)
            {
                partical.gameObject.SetActive(true);
                partical.Play();
            }
            if (effectPhysics != null) effectPhysics.gameObject.SetActive(true);
        }

        public override void Update()
        {
            if (partical == null || !partical.gameObject.activeSelf) return;
            timer += Time.deltaTime;
            if (timer <= DeactiveTime) return;
            partical.gameObject.SetActive(false);
            if (effectPhysics != null) effectPhysics.gameObject.SetActive(false);
            timer = 0f;
        }
    }
}
