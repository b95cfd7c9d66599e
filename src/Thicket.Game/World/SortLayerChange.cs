namespace Thicket.Game.World
{
    /// <summary>Raises the sorting order of an object's sprites (its own twice, its children's once).</summary>
    public class SortLayerChange : Behaviour
    {
        public int Offset = 1000;

        public override void Awake()
        {
            var own = GetComponent<SpriteRenderer>();
            if (own != null) own.sortingOrder += Offset;
            foreach (var s in GetComponentsInChildren<SpriteRenderer>(true)) s.sortingOrder += Offset;
        }
    }
}
