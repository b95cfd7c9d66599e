using System.Collections;
using Thicket.Game.Audio;
using Thicket.Game.Enemies;

namespace Thicket.Game.Player
{
    /// <summary>
    /// The one health component of the player, every enemy, boss and some bullets. All damage goes
    /// through <see cref="LoseHealth"/>; the shield blocks all of it; the type decides what happens
    /// once the health reaches zero.
    /// </summary>
    public class InforStrength : Behaviour
    {
        public enum TypeInforStrength { NormalEnemy = 0, Boss = 1, SteelHealth = 2, Bullet = 3, Player = 4, OneHit = 5 }

        public float MaxHealth;
        public float AttackSpeed;
        public float currentHealth;
        public int Damage;
        public float timerPerHit = 0.5f;
        public TypeInforStrength type;
        public GameObject health_bar;
        public GameObject avatar_get_hit;
        public AudioSource sound_get_hit;
        public bool shield_active;
        public Animator anim;

        public float Get_Health => currentHealth;

        /// <summary>True once <paramref name="health"/>, a health component that was found, has run out:
        /// it reads 0, or it is gone (a beaten enemy's removes itself, and a removed component
        /// compares equal to null). One never found is not beaten.</summary>
        public static bool IsBeaten(InforStrength health) => health is not null && (!health || health.currentHealth <= 0f);
        public float Set_Health { set => currentHealth = value; }

        public override void Awake()
        {
            anim = GetComponent<Animator>();
            currentHealth = MaxHealth;
        }

        public void LoseHealth(float num)
        {
            if (shield_active) return;
            if (currentHealth > 0f) currentHealth -= num;
            if (currentHealth < 0f) currentHealth = 0f;
            if (anim == null) return;
            anim.SetTrigger("hit");
            if (type != TypeInforStrength.Player) return;
            if (currentHealth > 0f && sound_get_hit != null && !sound_get_hit.isPlaying) AudioManager.PlayEffect(sound_get_hit);
            if (gameObject.activeInHierarchy) StartCoroutine(GetHitAvatar());
        }

        public void AddHealth(int num) => currentHealth += num;

        public void InitialHealth() => currentHealth = MaxHealth;

        public IEnumerator GetHitAvatar()
        {
            if (avatar_get_hit == null || avatar_get_hit.activeSelf) yield break;
            avatar_get_hit.SetActive(true);
            yield return new WaitForSeconds(0.5f);
            avatar_get_hit.SetActive(false);
        }

        public override void Update()
        {
            if ((type == TypeInforStrength.NormalEnemy || type == TypeInforStrength.SteelHealth)
                && currentHealth > 0f && currentHealth < MaxHealth && health_bar != null && !health_bar.activeSelf)
            {
                health_bar.SetActive(true);
                health_bar.GetComponent<HealthBarEnemy>()?.Intial();
            }
            if (currentHealth > 0f) return;
            switch (type)
            {
                case TypeInforStrength.NormalEnemy:
                case TypeInforStrength.SteelHealth:
                    var box = GetComponent<BoxCollider2D>();
                    if (box != null) box.enabled = false;
                    GameObject.Destroy(this);
                    enabled = false;
                    break;
                case TypeInforStrength.Boss:
                    var poly = GetComponent<PolygonCollider2D>();
                    if (poly != null) poly.enabled = false;
                    break;
                case TypeInforStrength.Player:
                    var player = GetComponent<PlayerController>();
                    if (player != null && !player.playerDead) player.PlayerDead();
                    if (avatar_get_hit != null) avatar_get_hit.SetActive(true);
                    break;
            }
        }
    }
}
