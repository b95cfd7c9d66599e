using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>Gives a managed door's animation-state behaviours their clips and source, which the door
    /// manager leaves to the door template's own data.</summary>
    public sealed class ManagedDoorSounds : Behaviour
    {
        public AudioSource source;
        public AudioClip open, close;

        public void Configure(AudioSource s, AudioClip o, AudioClip c)
        {
            source = s;
            open = o;
            close = c;
        }

        public override void Awake()
        {
            var anim = GetComponent<Animator>();
            var smbOpen = anim?.GetBehaviour<SMB_doorOpen>();
            var smbClose = anim?.GetBehaviour<SMB_doorClose>();
            if (smbOpen != null) { smbOpen.source = source; smbOpen.clip = open; }
            if (smbClose != null) { smbClose.source = source; smbClose.clip = close; }
        }
    }
}
