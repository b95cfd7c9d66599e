namespace Thicket.Game.Enemies
{
    /// <summary>Shows an animator's frames on another object's sprite renderer: the worm's animator
    /// sits on the still root while the body it draws moves up and down.</summary>
    public class SpriteRelay : Behaviour, ISpriteTarget
    {
        public SpriteRenderer target;

        public Sprite sprite
        {
            get => target != null ? target.sprite : null;
            set { if (target != null) target.sprite = value; }
        }
    }
}
