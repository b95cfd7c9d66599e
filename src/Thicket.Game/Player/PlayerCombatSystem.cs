using Thicket.Game.Audio;
using Thicket.Game.Items;

namespace Thicket.Game.Player
{
    /// <summary>
    /// The player's attacks. The attack button is a two-flag latch: a press while armed makes one
    /// request for this frame, and arming again needs a release, so holding the button attacks
    /// once. A request swings the stick (paced by <see cref="InforStrength.AttackSpeed"/>) or
    /// throws the selected skill: a bomb or rock from its pool, paced by the item's countdown, or
    /// the one boomerang, which must be back before it can fly again.
    /// </summary>
    public class PlayerCombatSystem : Behaviour
    {
        /// <summary>The stick's timer stops counting here.</summary>
        public const float MaxTimer = 10f;
        /// <summary>Height above the feet at which a bomb or rock leaves the hand.</summary>
        public const float ThrowHeight = 0.6f;

        public bool attacking;
        public BumerangProjectile bumerang;
        public AttackSkillManager skillManager;
        public GameObject bumerangSlot, boomSlot, rockSlot;
        public AudioSource audio_attack;
        public Animator anim;
        public SMB_Attack smb_attack;
        public InforStrength strenght;
        public PoolManager boomItems, rockItems;
        public float timer_normal_attack;
        public float timer_attack_skill;
        public bool release = true;
        public bool input_attack;

        public override void Start()
        {
            anim = GetComponent<Animator>();
            smb_attack = anim?.GetBehaviour<SMB_Attack>();
            if (smb_attack != null) smb_attack.audio_attack = audio_attack;
            strenght = GetComponent<InforStrength>();
            release = true;
            var pools = GameObject.FindWithTag("PoolManager");
            if (pools != null && pools.transform.childCount >= 2)
            {
                boomItems = pools.transform.GetChild(0).gameObject.GetComponent<PoolManager>();
                rockItems = pools.transform.GetChild(1).gameObject.GetComponent<PoolManager>();
            }
        }

        public void Attack(object eventData = null)
        {
            if (!release) return;
            release = false;
            input_attack = true;
        }

        public void AttackRelease(object eventData = null)
        {
            release = true;
            input_attack = false;
        }

        public void ChangeItemsSlot(string name)
        {
            switch (name)
            {
                case "BUMERANG": ShowSlots(true, false, false); break;
                case "ROCK": ShowSlots(false, false, true); break;
                case "BOOM": ShowSlots(false, true, false); break;
            }
        }

        public override void Update()
        {
            var c = skillManager?.Get_currentSkill;
            if (timer_normal_attack < MaxTimer) timer_normal_attack += Time.deltaTime;
            bool throwable = c != null && c.Get_TypeItem == ItemPlayer.TypeItem.Attack;
            if (throwable && c.Get_Name != "BUMERANG") timer_attack_skill += Time.deltaTime;
            else timer_attack_skill = 0f;
            if (!input_attack || c == null) return;

            if (!throwable)
            {
                if (c.Get_Name == "STICK" && timer_normal_attack > (strenght != null ? strenght.AttackSpeed : 0f))
                {
                    timer_normal_attack = 0f;
                    anim?.SetTrigger("attack");
                }
                return;
            }

            if (c.Get_Name != "BUMERANG")
            {
                // The throw animation plays even when the countdown then refuses the throw.
                if (c.Get_AmountSkill >= 1) anim?.SetTrigger("attack_skill");
                if (timer_attack_skill > c.Get_CountDown && c.Get_AmountSkill >= 1)
                {
                    var pool = c.Get_Name == "BOOM" ? boomItems : c.Get_Name == "ROCK" ? rockItems : null;
                    var p = transform.position;
                    var at = new Vector2(p.X, p.Y + ThrowHeight);
                    var thrown = pool != null ? pool.GetObjPool(at) ?? pool.RequestObjPool(at) : null;
                    if (c.Get_Name == "BOOM") thrown?.GetComponent<BoomProjectile>()?.BomAttack(gameObject);
                    else if (c.Get_Name == "ROCK") thrown?.GetComponent<RockProjectile>()?.StartRock(gameObject);
                    AudioManager.PlayEffect(audio_attack);
                    skillManager.DecreaseNumberCurrentSkill();
                    timer_attack_skill = 0f;
                }
            }
            else if (c.Get_AmountSkill >= 1 && bumerang != null && !bumerang.gameObject.activeSelf)
            {
                anim?.SetTrigger("attack_skill");
                bumerang.gameObject.SetActive(true);
                bumerang.StartBum(transform);
                AudioManager.PlayEffect(audio_attack);
                skillManager.DecreaseNumberCurrentSkill();
            }
            skillManager.CheckSkill();
        }

        // The request lives for one frame, after everything else has seen it.
        public override void LateUpdate() => input_attack = false;

        private void ShowSlots(bool bumerangOn, bool boomOn, bool rockOn)
        {
            bumerangSlot?.SetActive(bumerangOn);
            boomSlot?.SetActive(boomOn);
            rockSlot?.SetActive(rockOn);
        }
    }
}
