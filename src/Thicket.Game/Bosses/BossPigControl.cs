using System;
using Thicket.Game.Player;

namespace Thicket.Game.Bosses
{
    /// <summary>
    /// The charging pig. It runs between the posts <see cref="checkL"/> and <see cref="checkR"/>,
    /// turning at a post while it has turns left (<see cref="randomT"/>); with none left it overshoots,
    /// crashes and is stunned, losing one health, while rocks fall over the player. After the stun it
    /// turns, snaps back to the post, plays its attack and charges again with 2–5 new turns. At two
    /// health it turns red and runs one unit per second faster; at none it dies and the rocks keep
    /// falling. Its animator's bools "run", "attack", "dange" and "die" are its state.
    /// </summary>
    public class BossPigControl : Behaviour
    {
        /// <summary>The player wakes the pig by passing this far from the arena's middle.</summary>
        public const float WAKE_LINE = -2f;
        /// <summary>How far past a post the pig must be, with no turns left, to crash.</summary>
        public const float CRASH_OVERSHOOT = 0.4f;
        public const float TIME_WAKE_ATTACK = 1f;
        public const float TIME_STUN = 1f;
        public const float TIME_ATTACK = 2f;
        public const float TIME_SECOND_ROCK = 0.6f;
        public const float TIME_THIRD_ROCK = 0.8f;
        public const float TIME_ROCK_AGAIN = 1f;

        public float speed;
        public Transform checkL, checkR;
        public bool flip;
        public PlatformBossPig platform1, platform2;
        public ParticleSystem stunParticle;
        public ParticleSystem bossParticle;
        public SpriteRenderer matSprite;
        public GameObject da1, da2, da3;
        public InforStrength healthBoss;
        public GameObject player;
        public int randomT = 3;
        public Animator animatorBoss;
        public bool check = true;
        /// <summary>World x of the arena's middle: the wake line and the side the pig is on are measured from it.</summary>
        public float arenaCentre;
        /// <summary>World y where the falling rocks appear.</summary>
        public float rockHeight = 7f;
        /// <summary>The tint of the angry pig.</summary>
        public Color angryColor = Color.FromHex("#ff6a5a");

        public override void Awake()
        {
            healthBoss ??= GetComponent<InforStrength>();
            animatorBoss ??= GetComponent<Animator>();
            matSprite ??= GetComponent<SpriteRenderer>();
        }

        private float Health => healthBoss != null ? healthBoss.Get_Health : 0f;
        private bool Bool(string name) => animatorBoss != null && animatorBoss.GetBool(name);
        private void SetBool(string name, bool value) => animatorBoss?.SetBool(name, value);

        public override void Update()
        {
            if (check)
            {
                if (player != null && player.transform.position.X > arenaCentre + WAKE_LINE)
                {
                    Invoke(nameof(BossAttack), TIME_WAKE_ATTACK);
                    check = false;
                }
                return;
            }
            if (checkL == null || checkR == null) return;
            float x = transform.position.X;
            if (x > checkR.position.X || x < checkL.position.X) CheckDange();
            if (Bool("run")) BossRun();
            if (flip) Flip();
        }

        /// <summary>The pig is beyond a post: turn there, keep running, or crash.</summary>
        public void CheckDange()
        {
            float x = transform.position.X;
            if (randomT >= 1)
            {
                if (Bool("attack")) return;
                if (x > checkR.position.X && transform.localScale.X > 0f)
                {
                    PutAt(checkR.position.X);
                    flip = true;
                }
                else if (x < checkL.position.X && transform.localScale.X < 0f)
                {
                    PutAt(checkL.position.X);
                    flip = true;
                }
                return;
            }
            bool crashed = x >= checkR.position.X + CRASH_OVERSHOOT || x <= checkL.position.X - CRASH_OVERSHOOT;
            if (Health <= 0f) BossDie();
            else if (crashed) BossDange();
            else BossRun();
        }

        public void BossRun()
        {
            if (!Bool("run"))
            {
                SetBool("attack", false);
                SetBool("dange", false);
                SetBool("run", true);
                bossParticle?.Stop();
            }
            transform.position = new Vector2(transform.position.X + speed * Time.deltaTime, transform.position.Y);
        }

        /// <summary>Turns round, spending one turn, and puts both platforms somewhere new.</summary>
        public void Flip()
        {
            randomT -= 1;
            speed = -speed;
            transform.localScale = new Vector2(-transform.localScale.X, transform.localScale.Y);
            flip = false;
            foreach (var platform in new[] { platform1, platform2 })
            {
                if (platform == null) continue;
                platform.gameObject.SetActive(true);
                platform.SetPlatform();
            }
        }

        /// <summary>The crash: one health lost, a rock over the player, stunned for a second.</summary>
        public void BossDange()
        {
            if (Bool("dange")) return;
            healthBoss?.LoseHealth(1f);
            if (player != null) SetDa(Rock(da1), player.transform.position.X);
            if (Health <= 2f)
            {
                if (Health == 2f)
                {
                    if (matSprite != null) matSprite.color = angryColor;
                    speed += MathF.Sign(speed);
                }
                Invoke(nameof(SetDa2), TIME_SECOND_ROCK);
            }
            stunParticle?.Play();
            SetBool("attack", false);
            SetBool("dange", true);
            SetBool("run", false);
            if (Health > 0f) Invoke(nameof(BossAttack), TIME_STUN);
        }

        /// <summary>Turns, snaps to the post on its side, winds up, and charges 2 s later.</summary>
        public void BossAttack()
        {
            if (Bool("attack")) return;
            Flip();
            SetBool("attack", true);
            SetBool("dange", false);
            SetBool("run", false);
            float x = transform.position.X;
            if (x > arenaCentre)
            {
                // The dust streams out behind the pig: to the right here, to the left below.
                if (bossParticle != null) bossParticle.transform.localRotation = 180f;
                if (checkR != null) PutAt(checkR.position.X);
            }
            else if (x < arenaCentre)
            {
                if (bossParticle != null) bossParticle.transform.localRotation = 0f;
                if (checkL != null) PutAt(checkL.position.X);
            }
            // The dust rises from under the pig, wherever it winds up.
            if (bossParticle != null)
            {
                bossParticle.transform.position = transform.position;
                bossParticle.Play();
            }
            Invoke(nameof(BossRun), TIME_ATTACK);
            randomT = Rand.Range(2, 6);
        }

        public void BossDie()
        {
            if (Bool("die")) return;
            SetBool("attack", false);
            SetBool("dange", false);
            SetBool("run", false);
            SetBool("die", true);
        }

        /// <summary>Drops a rock from above at <paramref name="x"/>.</summary>
        public void SetDa(GameObject rock, float x)
        {
            if (rock == null) return;
            rock.SetActive(true);
            rock.transform.position = new Vector2(x, rockHeight);
        }

        public void SetDa2()
        {
            SetDa(Rock(da2), RandomX());
            if (Health == 0f) Invoke(nameof(SetDa3), TIME_THIRD_ROCK);
        }

        public void SetDa3()
        {
            SetDa(Rock(da3), RandomX());
            Invoke(nameof(SetDa2), TIME_ROCK_AGAIN);
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.CompareTag("Platform")) other.GetComponent<PlatformBossPig>()?.DesTroyPlatform();
        }

        private float RandomX() => checkL != null && checkR != null ? Rand.Range(checkL.position.X, checkR.position.X) : arenaCentre;

        private static GameObject Rock(GameObject holder) => holder != null && holder.transform.childCount > 0 ? holder.transform.GetChild(0).gameObject : null;

        private void PutAt(float x) => transform.position = new Vector2(x, transform.position.Y);
    }
}
