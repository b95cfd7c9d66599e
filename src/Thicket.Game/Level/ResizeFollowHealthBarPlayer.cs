namespace Thicket.Game.Level
{
    /// <summary>Stretches a bar to meet its marker each frame (the resize step of the health bar alone).</summary>
    public class ResizeFollowHealthBarPlayer : Behaviour
    {
        public RectTransform health_UI;
        public RectTransform follow_health;
        public float offset;

        public override void Update()
        {
            if (health_UI == null || follow_health == null) return;
            offset = follow_health.transform.localPosition.X - health_UI.transform.localPosition.X + 10f;
            health_UI.sizeDelta = new Vector2(offset, health_UI.sizeDelta.Y);
        }
    }
}
