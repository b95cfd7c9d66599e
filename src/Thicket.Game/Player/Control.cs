namespace Thicket.Game.Player
{
    /// <summary>What a player's key or pad button can be bound to in a level.</summary>
    public enum Control { Left, Right, Jump, Attack, Switch, Potion, Shoe, Armor }
}
