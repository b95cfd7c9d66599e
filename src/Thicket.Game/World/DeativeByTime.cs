namespace Thicket.Game.World
{
    /// <summary>Hides an effect (and its first child) after a while, for reuse from a pool.</summary>
    public class DeativeByTime : Behaviour
    {
        public float time_wait = 1f;
        public float timer;

        public override void Update()
        {
            timer += Time.deltaTime;
            if (timer <= time_wait) return;
            timer = 0f;
            if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
            gameObject.SetActive(false);
        }
    }
}
