namespace Thicket.Game.Enemies
{
    /// <summary>
    /// Base of a state-machine controller: forwards start, the frame and the physics step to
    /// <see cref="Initialize"/>, <see cref="FSMUpdate"/> and <see cref="FSMFixedUpdate"/>, which are
    /// what a controller overrides.
    /// </summary>
    public class FSM : Behaviour
    {
        protected virtual void Initialize() { }

        protected virtual void FSMUpdate() { }

        protected virtual void FSMFixedUpdate() { }

        public sealed override void Start() => Initialize();

        public sealed override void Update() => FSMUpdate();

        public sealed override void FixedUpdate() => FSMFixedUpdate();
    }
}
