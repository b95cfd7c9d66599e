namespace Thicket.Game.World
{
    /// <summary>A trigger that shows <see cref="target"/> the first time the player walks in, then
    /// switches itself off (a stone that, shown, is thrown at the player); or, unless
    /// <see cref="once"/>, each time (a flower's puff, which hides itself when done). It may also
    /// swap a pose: show <see cref="alsoShow"/> and hide <see cref="alsoHide"/> (the thrower's throw).</summary>
    public sealed class ShowOnPlayer : Behaviour
    {
        public GameObject target, alsoShow, alsoHide;
        public bool once = true;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            target?.SetActive(true);
            alsoShow?.SetActive(true);
            alsoHide?.SetActive(false);
            if (once) gameObject.SetActive(false);
        }
    }
}
