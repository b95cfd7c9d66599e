using System.Collections;
using Thicket.Game.Audio;

namespace Thicket.Game.Items
{
    /// <summary>
    /// A skill pickup in a level: touching it adds one unit of its item, up to the item's limit (a
    /// full stack still takes the pickup), then it sparkles and is removed.
    /// </summary>
    public class ItemSkill : Behaviour
    {
        public enum ItemsName { BUMERANG = 0, BOOM = 1, ROCK = 2, COIN = 3, HEALTH = 4 }

        public AudioSource audioGame;
        public ItemsName itemName;
        public ParticleSystem parSkil;
        public GameObject spriteSkill;
        public UISkill uiSkill;
        public ItemManager itemPlayer;
        public BoxCollider2D boxSkill;
        public Animator anim;

        public override void Awake()
        {
            itemPlayer = GameObject.FindObjectOfType<ItemManager>();
            boxSkill = GetComponent<BoxCollider2D>();
            anim = GetComponent<Animator>();
            if (anim != null)
            {
                anim.speed = 0f;
                StartCoroutine(StartBobbing());
            }
            parSkil?.gameObject.SetActive(false);
            audioGame = GetComponent<AudioSource>();
        }

        // Pickups start their bobbing at different moments so that they do not move in step.
        private IEnumerator StartBobbing()
        {
            yield return new WaitForSeconds(Rand.Range(0f, 1f));
            anim.speed = 1f;
        }

        public override void Start()
        {
            foreach (var overlay in GameObject.FindObjectsOfType<UISkill>())
                if (overlay.nameItem == "HEALTH") uiSkill = overlay;
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            AudioManager.PlayEffect(audioGame);
            if (itemPlayer != null)
            {
                string wanted = itemName.ToString();
                foreach (var item in itemPlayer.ListItems)
                {
                    if (item.Get_Name != wanted) continue;
                    if (item.Get_AmountSkill < item.Get_LimitNumberItem)
                    {
                        item.Set_AmountSkill = item.Get_AmountSkill + 1;
                        RefreshButton(wanted);
                    }
                    else item.Set_AmountSkill = item.Get_LimitNumberItem;
                }
            }
            if (boxSkill != null) boxSkill.enabled = false;
            if (parSkil != null)
            {
                parSkil.gameObject.SetActive(true);
                parSkil.Play();
            }
            Invoke(nameof(PlayerGetCoin), 0.2f);
        }

        /// <summary>The support button of the item picked up shows the new count and, unless its
        /// countdown is running (whose end checks it again), becomes usable at once.</summary>
        private void RefreshButton(string item)
        {
            var overlay = uiSkill != null && uiSkill.nameItem == item ? uiSkill : null;
            if (overlay == null)
                foreach (var candidate in GameObject.FindObjectsOfType<UISkill>(true))
                    if (candidate.nameItem == item) overlay = candidate;
            if (overlay == null) return;
            overlay.CheckItem();
            overlay.CheckButton();
        }

        public void PlayerGetCoin()
        {
            spriteSkill?.SetActive(false);
            GameObject.Destroy(gameObject, 0.5f);
        }
    }
}
