namespace Thicket.Engine
{
    /// <summary>
    /// An engine subsystem the frame drives (physics, animation, particles, audio, UI input).
    /// Each hook runs at its place in the frame described on <see cref="Runtime.Step"/>.
    /// </summary>
    internal interface IEngineSystem
    {
        /// <summary>After input is read and pending starts have run, before fixed steps (UI pointer events).</summary>
        void BeginFrame() { }

        /// <summary>After the fixed-step operations of one step (the physics step and its callbacks).</summary>
        void FixedStep(float dt) { }

        /// <summary>After per-frame operations and due routines, before late operations (animation,
        /// particles, tweens, audio time).</summary>
        void Frame(float dt) { }

        /// <summary>After late operations (visibility, drawing lists).</summary>
        void LateFrame() { }

        /// <summary>The current scene is being replaced.</summary>
        void SceneUnloaded() { }
    }
}
