namespace Thicket.Game.World
{
    /// <summary>A lava surface of two tiles that slide one unit a second and leapfrog each other
    /// endlessly: a tile that reaches the end jumps back behind the other.</summary>
    public class MacmaAnimation : Behaviour
    {
        private const float ScrollSpeed = 1f;

        public Transform child_one;
        public Transform child_two;
        public float posEnd;
        public float distance_childs;

        public override void Start()
        {
            if (transform.childCount < 2) return;
            child_one = transform.GetChild(0);
            child_two = transform.GetChild(1);
            distance_childs = System.MathF.Abs(child_two.localPosition.X - child_one.localPosition.X);
            posEnd = distance_childs * 0.5f;
        }

        public override void Update()
        {
            if (child_one == null || child_two == null) return;
            Slide(child_one);
            Slide(child_two);
            Check(child_one);
            Check(child_two);
        }

        private void Slide(Transform tile)
        {
            var p = tile.localPosition;
            tile.localPosition = GameMath.MoveTowards(p, new Vector2(posEnd, p.Y), ScrollSpeed * Time.deltaTime);
        }

        public void Check(Transform tile)
        {
            var p = tile.localPosition;
            if (p.X == posEnd) tile.localPosition = new Vector2(p.X - 2f * distance_childs, p.Y);
        }
    }
}
