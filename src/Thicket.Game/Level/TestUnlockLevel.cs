namespace Thicket.Game.Level
{
    /// <summary>A developer's override of the progress keys, set on the level map's controller:
    /// with <see cref="test"/> on, every map start stores these values, so any point of the
    /// progression can be tried at once.</summary>
    public sealed class TestUnlockLevel
    {
        public bool test;
        public int levelUnlock = 1;
        public int currentLevel = 1;
    }
}
