using System.Collections.Generic;
using Thicket.Game.Audio;

namespace Thicket.Game.Items
{
    /// <summary>
    /// The three support buttons: health potion (slot 0), speed shoe (1) and armor (2). Using one
    /// applies the item to the player, spends a unit, plays its effect and sound and starts the
    /// slot's countdown overlay, which switches the effect off again when it ends.
    /// </summary>
    public class SupportSkillManager : Behaviour
    {
        public GameObject player;
        public GameObject[] countDown = new GameObject[3];
        public GameObject UIHealth, UIShoe, UIShile;
        public ParticleSystem effect_health_active, effect_shoe_active, effect_shield_active;
        public List<SupportItemsGamePlay> listItemsSupports = new List<SupportItemsGamePlay>();
        public AudioSource audioSource;
        public AudioClip audioClip;
        public AudioClip audioHealth;
        /// <summary>The armor's own activation sound (its shield rising); without one the armor
        /// plays <see cref="audioClip"/> as the shoe does.</summary>
        public AudioClip audioArmor;

        public override void Start()
        {
            var items = GameObject.FindObjectOfType<ItemManager>();
            listItemsSupports = new List<SupportItemsGamePlay>();
            if (items == null) return;
            listItemsSupports.Add(new SupportItemsGamePlay(items.FindItemsInList("HEALTH"), UIHealth, effect_health_active));
            listItemsSupports.Add(new SupportItemsGamePlay(items.FindItemsInList("SHOE"), UIShoe, effect_shoe_active));
            listItemsSupports.Add(new SupportItemsGamePlay(items.FindItemsInList("ARMOR"), UIShile, effect_shield_active));
        }

        /// <summary>Uses the item of slot <paramref name="order"/>; the button's interactable state
        /// is what keeps an empty or counting slot from being used.</summary>
        public void ActiveItems(int order)
        {
            if (order < 0 || order >= listItemsSupports.Count) return;
            var slot = listItemsSupports[order];
            if (slot.item == null) return;
            slot.item.Active(player);
            slot.item.Set_AmountSkill = GameMath.AddSaturated(slot.item.Get_AmountSkill, -1);
            var button = slot.UIitem != null ? slot.UIitem.GetComponent<Button>() : null;
            if (button != null) button.interactable = false;
            var overlay = order < countDown.Length ? countDown[order] : null;
            if (overlay != null)
            {
                overlay.SetActive(true);
                var ui = overlay.GetComponent<UISkill>();
                if (ui != null)
                {
                    ui.check = true;
                    ui.numberOfSkill--;
                    ui.isOnSkill = true;
                }
            }
            if (slot.effect != null && !slot.effect.gameObject.activeSelf)
            {
                slot.effect.gameObject.SetActive(true);
                if (!slot.effect.isPlaying) slot.effect.Play();
            }
            audioSource = slot.UIitem != null ? slot.UIitem.GetComponent<AudioSource>() : null;
            if (audioSource != null)
            {
                audioSource.clip = order == 0 ? audioHealth : order == 2 && audioArmor != null ? audioArmor : audioClip;
                AudioManager.PlayEffect(audioSource);
            }
        }

        /// <summary>Ends the effect of slot <paramref name="order"/> on the player.</summary>
        public void DeactiveItems(int order)
        {
            if (order < 0 || order >= listItemsSupports.Count) return;
            listItemsSupports[order].item?.Deactive(player);
        }

        public void run1() => Log.Info("run1");

        public void run2() => Log.Info("run2");
    }
}
