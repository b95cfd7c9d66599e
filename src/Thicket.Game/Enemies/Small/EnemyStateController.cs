namespace Thicket.Game.Enemies
{
    /// <summary>A two-step state controller: each frame it decides the state, then acts on it.</summary>
    public abstract class EnemyStateController : Behaviour
    {
        public enum State { IDLE = 0, PATROL = 1, CHASE = 2, ATTACK = 3, PLAYDEAD = 4 }

        public State CurrentStateEnemy = State.IDLE;

        public abstract void ChangeState();

        public abstract void ActionSate();

        public override void Update()
        {
            ChangeState();
            ActionSate();
        }
    }
}
