namespace Thicket.Game
{
    /// <summary>
    /// The game's physics layers (0–31) and the masks its ray casts and overlap queries see, named
    /// once here: the level's ground, the walls only enemies meet, the spider's canopy, water, and
    /// the layers the player moves between.
    /// </summary>
    public static class GameLayers
    {
        /// <summary>The player's layer while swimming.</summary>
        public const int PlayerInWater = 0;
        /// <summary>Water colliders.</summary>
        public const int Water = 4;
        /// <summary>The player's layer while an elevator's cabin carries it.</summary>
        public const int PlayerInElevator = 4;
        /// <summary>The player and its weapon, out of water.</summary>
        public const int Player = 9;
        /// <summary>Enemies, their weapons and what they throw.</summary>
        public const int Enemy = 10;
        /// <summary>The spider boss's canopy, which only its own ray sees and nothing collides with.</summary>
        public const int Canopy = 11;
        /// <summary>The feet of walking enemies, which touch only the ground and the enemy walls.</summary>
        public const int Feet = 12;
        /// <summary>Level ground and one-way tiles, tagged "Platform", and moving ground.</summary>
        public const int Ground = 13;
        /// <summary>Walls that turn enemies back and let the player through.</summary>
        public const int EnemyWall = 15;

        /// <summary>The ground alone: the player's ground sensor and every projectile's ground check.</summary>
        public const int GroundMask = 1 << Ground;
        /// <summary>What the bear's obstacle rays see: the ground and the enemy walls.</summary>
        public const int ObstacleMask = GroundMask | 1 << EnemyWall;
        /// <summary>The spider boss's ground ray.</summary>
        public const int CanopyMask = 1 << Canopy;
        /// <summary>The oxygen bar's ray into the water.</summary>
        public const int WaterMask = 1 << Water;
    }
}
