namespace Thicket.Game.Content.Prefabs
{
    /// <summary>A trigger that shows <see cref="target"/> the first time the player walks in, then
    /// switches itself off (a stone that, shown, is thrown at the player).</summary>
    public sealed class ShowOnPlayer : Behaviour
    {
        public GameObject target;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            target?.SetActive(true);
            gameObject.SetActive(false);
        }
    }
}
