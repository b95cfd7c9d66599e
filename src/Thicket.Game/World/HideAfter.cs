namespace Thicket.Game.World
{
    /// <summary>Hides a pooled effect <see cref="seconds"/> after each time it is shown, returning it to its pool.</summary>
    public class HideAfter : Behaviour
    {
        public float seconds = 0.5f;

        public override void OnEnable() => Invoke(nameof(Hide), seconds);

        public override void OnDisable() => CancelInvoke(nameof(Hide));

        public void Hide() => gameObject.SetActive(false);
    }
}
