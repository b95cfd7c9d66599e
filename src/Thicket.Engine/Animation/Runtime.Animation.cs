/*
 * Creates the animation system that sprite animations register with when enabled.
 */
namespace Thicket.Engine
{
    public sealed partial class Runtime
    {
        partial void InitAnimation()
        {
            Animation = new AnimationSystem(this);
            AddSystem(Animation);
        }

        /// <summary>
        /// Null until InitAnimation runs.
        /// </summary>
        internal AnimationSystem Animation { get; private set; }
    }
}
