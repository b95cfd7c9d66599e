namespace Thicket.Game.Content.Showcase
{
    /// <summary>Walks between two x positions, facing the way it goes.</summary>
    internal sealed class Patrol : Behaviour
    {
        public float minX = -2f, maxX = 2f;
        /// <summary>World units per second.</summary>
        public float speed = 1.5f;
        public SpriteRenderer body;

        private float direction = 1f;

        public override void Update()
        {
            var p = transform.position;
            p.X += direction * speed * Time.deltaTime;
            if (p.X > maxX) { p.X = maxX; direction = -1f; }
            if (p.X < minX) { p.X = minX; direction = 1f; }
            transform.position = p;
            if (body != null) body.flipX = direction < 0f;
        }
    }
}
