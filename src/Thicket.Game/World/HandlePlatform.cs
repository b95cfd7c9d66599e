namespace Thicket.Game.World
{
    /// <summary>On the player: what moving platform it stands on and the horizontal input handed to it
    /// while it does. The platform itself carries the player as its child.</summary>
    public class HandlePlatform : Behaviour
    {
        public const float force_move = 4.5f;
        public const float force_push = 1f;

        public GameObject StandingOn;
        public float horizontal;
    }
}
