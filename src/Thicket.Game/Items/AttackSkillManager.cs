using System.Collections.Generic;
using System.Globalization;
using Thicket.Game.Audio;

namespace Thicket.Game.Items
{
    /// <summary>
    /// The selected attack skill and its HUD slot. The switch button cycles stick → rock → bomb →
    /// boomerang → stick; the selected slot shows its count and limit and is highlighted while the
    /// skill has units; a thrown skill that runs out falls back to the stick.
    /// </summary>
    public class AttackSkillManager : Behaviour
    {
        public GameObject UIStick, UIBumerang, UIBoom, UIRock;
        public Text textBumerang, textBoom, textRock;
        public AudioSource audioGame;
        public List<SkillGamePlay> listSkills = new List<SkillGamePlay>();
        public SkillGamePlay currentSkill;
        public ItemManager itemList;

        /// <summary>The selected skill's item; null until the manager has started.</summary>
        public ItemPlayer Get_currentSkill => currentSkill.item;

        public override void Start()
        {
            itemList = GameObject.FindObjectOfType<ItemManager>();
            if (itemList == null)
            {
                Log.Error("AttackSkillManager needs an ItemManager in the scene");
                return;
            }
            var bumerang = itemList.FindItemsInList("BUMERANG");
            var rock = itemList.FindItemsInList("ROCK");
            var boom = itemList.FindItemsInList("BOOM");
            var stick = itemList.FindItemsInList("STICK");
            listSkills = new List<SkillGamePlay>
            {
                new SkillGamePlay(stick, UIStick, rock, bumerang, null, true),
                new SkillGamePlay(bumerang, UIBumerang, stick, boom, textBumerang, false),
                new SkillGamePlay(rock, UIRock, boom, stick, textRock, false),
                new SkillGamePlay(boom, UIBoom, bumerang, rock, textBoom, false),
            };
            SetCurrentSkill(listSkills[0]);
        }

        public override void Update()
        {
            var item = currentSkill.item;
            if (item == null || item.Get_Name == "STICK") return;
            // A pickup can give units to the skill selected while it had none: it lights up.
            if (item.Get_AmountSkill >= 1) ActiveUICurrentSKill();
            if (currentSkill.text == null) return;
            currentSkill.text.text = item.Get_AmountSkill.ToString(CultureInfo.InvariantCulture) + "/" + item.Get_LimitNumberItem.ToString(CultureInfo.InvariantCulture);
        }

        public void SetCurrentSkill(SkillGamePlay skill)
        {
            currentSkill = skill;
            var slot = currentSkill.UISkill;
            if (slot == null || slot.activeSelf) return;
            slot.SetActive(true);
            audioGame = slot.GetComponent<AudioSource>();
            AudioManager.PlayEffect(audioGame);
            if (currentSkill.item != null && currentSkill.item.Get_Name != "STICK" && currentSkill.item.Get_AmountSkill >= 1) ActiveUICurrentSKill();
        }

        /// <summary>Selects the next skill of the cycle; one with no units left is selected too, unhighlighted.</summary>
        public void ChangeSkill()
        {
            if (currentSkill.item == null) return;
            currentSkill.UISkill?.SetActive(false);
            foreach (var record in listSkills)
            {
                if (record.item == null || currentSkill.nextItem == null || record.item.Get_Name != currentSkill.nextItem.Get_Name) continue;
                SetCurrentSkill(record);
                return;
            }
        }

        /// <summary>Falls back to the stick when the selected skill has run out.</summary>
        public void CheckSkill()
        {
            if (currentSkill.item == null || currentSkill.item.Get_AmountSkill >= 1 || listSkills.Count == 0) return;
            DeactiveUICurrentSkill();
            currentSkill.UISkill?.SetActive(false);
            SetCurrentSkill(listSkills[0]);
        }

        public void DecreaseNumberCurrentSkill()
        {
            var item = currentSkill.item;
            if (item != null) item.Set_AmountSkill = GameMath.AddSaturated(item.Get_AmountSkill, -1);
        }

        public void ActiveUICurrentSKill()
        {
            if (currentSkill.active) return;
            SetHighlight(true);
            currentSkill.active = true;
        }

        public void DeactiveUICurrentSkill()
        {
            if (!currentSkill.active) return;
            SetHighlight(false);
            currentSkill.active = false;
        }

        /// <summary>The record of the skill named like <paramref name="item"/>, else the stick's.</summary>
        public SkillGamePlay FindSkillInList(ItemPlayer item)
        {
            foreach (var record in listSkills)
                if (item != null && record.item != null && record.item.Get_Name == item.Get_Name) return record;
            return listSkills.Count > 0 ? listSkills[0] : default;
        }

        private void SetHighlight(bool on)
        {
            var slot = currentSkill.UISkill;
            if (slot == null) return;
            var anim = slot.GetComponent<Animator>();
            if (anim != null) anim.enabled = on;
            for (int i = 0; i < 2 && i < slot.transform.childCount; i++) slot.transform.GetChild(i).gameObject.SetActive(on);
        }
    }
}
