using Thicket.Game.Player;

namespace Thicket.Game.World
{
    /// <summary>
    /// A water volume (its trigger tagged "Water"): the player adopts <see cref="overritePhysics"/>
    /// while inside, is drawn and collides on the default layers, hears a splash on entering, and
    /// sees the HUD's oxygen bar while it stays in.
    /// </summary>
    public class PhysicVolume : Behaviour
    {
        public ControlPhysics overritePhysics = new ControlPhysics();
        public GameObject UIPlayerHealth;
        public GameObject UICooldown;
        public SpriteRenderer sprite_player;

        public override void Start()
        {
            UIPlayerHealth = GameObject.FindWithTag("PlayerHealthUI");
            if (UIPlayerHealth == null) return;
            // The oxygen bar is the slider kept hidden under the health display.
            foreach (var slider in UIPlayerHealth.GetComponentsInChildren<Slider>(true))
                if (!slider.gameObject.activeSelf) UICooldown = slider.gameObject;
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            var player = other.GetComponentInParent<PlayerController>();
            player?.AudioWaterHitPlay();
            sprite_player = other.GetComponentInParent<SpriteRenderer>();
            if (sprite_player != null) sprite_player.sortingLayerName = "Default";
            (player != null ? player.gameObject : other.gameObject).layer = GameLayers.PlayerInWater;
        }

        public override void OnTriggerStay2D(Collider2D other)
        {
            if (!other.CompareTag("Player") || UICooldown == null) return;
            if (!UICooldown.activeSelf) UICooldown.SetActive(true);
        }

        public override void OnTriggerExit2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            var player = other.GetComponentInParent<PlayerController>();
            var sprite = sprite_player ?? other.GetComponentInParent<SpriteRenderer>();
            if (sprite != null) sprite.sortingLayerName = "Player";
            (player != null ? player.gameObject : other.gameObject).layer = GameLayers.Player;
        }
    }
}
