namespace Thicket.Game.Player
{
    /// <summary>Ten floats of movement tuning: the player's default record, and each water volume's.</summary>
    [CopiedByValue]
    public class ControlPhysics
    {
        /// <summary>Cap on horizontal speed while airborne; in water also the swim-up threshold.</summary>
        public float maxSpeedInHeight = 1.5f;
        /// <summary>Cap on horizontal speed.</summary>
        public float maxSpeed = 4f;
        /// <summary>Rate per second at which horizontal velocity approaches the target while input is held.</summary>
        public float accelSpeed = 5f;
        /// <summary>Rate at which horizontal velocity approaches 0 with no input.</summary>
        public float bakeSpeed;
        /// <summary>Gravity scale while falling.</summary>
        public float gravity = 4f;
        /// <summary>Gravity scale while rising or resting.</summary>
        public float gravityUp = 3f;
        /// <summary>Upward speed given by a jump.</summary>
        public float jumpHeight = 10f;
        /// <summary>Height above the swim-start point at which swimming up stops.</summary>
        public float MaxHeightDive;
        /// <summary>Carried with the record; no movement reads it.</summary>
        public float SpeedDive;
        /// <summary>Rate at which swimming velocity approaches the swim-up target.</summary>
        public float SpeedDiveUp;
    }
}
