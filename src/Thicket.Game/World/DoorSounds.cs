namespace Thicket.Game.World
{
    /// <summary>Gives a door's opening and closing animation states the sounds they play.</summary>
    public static class DoorSounds
    {
        public static void Attach(Animator anim, AudioSource source, AudioClip open, AudioClip close,
            out SMB_doorOpen opening, out SMB_doorClose closing)
        {
            opening = anim?.GetBehaviour<SMB_doorOpen>();
            if (opening != null) { opening.clip = open; opening.source = source; }
            closing = anim?.GetBehaviour<SMB_doorClose>();
            if (closing != null) { closing.clip = close; closing.source = source; }
        }
    }
}
