using Thicket.Game.Audio;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// A rock hanging overhead: its body stays kinematic until <see cref="StartRock"/> lets it fall;
    /// once it is down to <see cref="point1"/>'s height it shatters (the effect plays there) and
    /// switches itself off.
    /// </summary>
    public class RockEnemy : Behaviour
    {
        public Transform point1;
        public ParticleSystem effect;
        public RigidBody2D rock;

        public override void Awake()
        {
            rock = GetComponent<RigidBody2D>();
            if (rock != null) rock.isKinematic = true;
        }

        public void StartRock()
        {
            if (rock != null) rock.isKinematic = false;
        }

        public override void Update()
        {
            if (point1 == null || transform.position.Y > point1.position.Y) return;
            if (effect != null)
            {
                effect.transform.position = transform.position;
                effect.gameObject.SetActive(true);
                effect.Play();
                AudioManager.PlayEffect(effect.GetComponent<AudioSource>());
            }
            gameObject.SetActive(false);
        }
    }
}
