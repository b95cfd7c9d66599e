namespace Thicket.Game.Content.StandIns
{
    /// <summary>Holds game time while its card shows, as a phone stops a game under a full-screen ad
    /// or a store dialog: nothing beneath moves until the card is gone, whatever the game's own pause
    /// does meanwhile.</summary>
    public sealed class CardHold : Behaviour
    {
        /// <summary>The frame the card appeared in: the key that made it must not also close it.</summary>
        public int shownInFrame;

        public override void Awake()
        {
            shownInFrame = Time.frameCount;
            Time.Hold(this);
        }

        public override void OnDestroy() => Time.Release(this);
    }
}
