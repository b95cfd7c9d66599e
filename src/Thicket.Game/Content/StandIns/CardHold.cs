namespace Thicket.Game.Content.StandIns
{
    /// <summary>Holds game time while its card shows, as a phone stops a game under a full-screen ad
    /// or a store dialog: nothing beneath moves until the card is gone, whatever the game's own pause
    /// does meanwhile.</summary>
    public sealed class CardHold : Behaviour
    {
        public override void Awake() => Time.Hold(this);

        public override void OnDestroy() => Time.Release(this);
    }
}
