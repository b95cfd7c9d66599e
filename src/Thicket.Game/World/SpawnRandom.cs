namespace Thicket.Game.World
{
    /// <summary>Shows each of a set of props with its own chance, so levels look different each play.</summary>
    public class SpawnRandom : Behaviour
    {
        public GameObject[] items = new GameObject[0];
        public float[] percentages = new float[0];

        public override void Start()
        {
            if (items == null || percentages == null) return;
            for (int i = 0; i < items.Length && i < percentages.Length; i++) SpawnItem(items[i], percentages[i]);
        }

        public void SpawnItem(GameObject item, float percentage)
        {
            item?.SetActive(Rand.Range(0f, 100f) < percentage);
        }
    }
}
