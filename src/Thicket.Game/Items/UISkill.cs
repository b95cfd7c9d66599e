using System;
using System.Globalization;

namespace Thicket.Game.Items
{
    /// <summary>
    /// The countdown overlay of a support button: a radial fill and the seconds left while the
    /// item acts (or the button recovers), then the button becomes usable again if units remain.
    /// When the countdown belongs to an activation, its end switches the item's effect off.
    /// </summary>
    public class UISkill : Behaviour
    {
        public ParticleSystem effect;
        public ParticleSystem effect_UI;
        public float currenLength;
        public float currentNumber;
        public float t;
        public float speed;
        public float timeOfSkill;
        public Image image;
        public Text text;
        public Text textSkill;
        public Button bt;
        public bool check;
        public bool isOnSkill;
        public int numberOfSkill;
        public int numberOfButton;
        public int limitItem;
        public ItemManager itemsManager;
        public SupportSkillManager support;
        public string nameItem;

        // What the two labels show, so that a frame whose numbers are unchanged makes no new strings.
        [NotCopied] private int shownSeconds = int.MinValue, shownCount = int.MinValue, shownLimit = int.MinValue;
        [NotCopied] private string secondsText, countText;

        public override void Start()
        {
            isOnSkill = false;
            support = GameObject.FindObjectOfType<SupportSkillManager>();
            itemsManager = GameObject.FindObjectOfType<ItemManager>();
            check = true;
            CheckItem();
            currenLength = 0f;
            // An item without a duration still shows one frame of countdown instead of dividing by zero.
            speed = timeOfSkill > 0f ? 1f / timeOfSkill : float.PositiveInfinity;
            currentNumber = 1f / speed;
        }

        public override void Update()
        {
            if (!check || currenLength > 1f) return;
            currenLength += speed * Time.deltaTime;
            if (image != null) image.fillAmount = Math.Min(currenLength, 1f);
            t += Time.deltaTime;
            ShowNumbers((int)MathF.Floor(currentNumber + 1f - t));
            if (currenLength < 1f) return;
            check = false;
            t = 0f;
            currenLength = 0f;
            if (image != null) image.fillAmount = 0f;
            CheckButton();
            DeactiveEffect();
            gameObject.SetActive(false);
            if (isOnSkill)
            {
                support?.DeactiveItems(numberOfButton);
                isOnSkill = false;
            }
        }

        /// <summary>Reloads the count, duration and limit from the inventory item named <see cref="nameItem"/>.</summary>
        public void CheckItem()
        {
            if (itemsManager == null) itemsManager = GameObject.FindObjectOfType<ItemManager>();
            var item = itemsManager?.FindItemsInList(nameItem);
            if (item == null) return;
            numberOfSkill = item.Get_AmountSkill;
            timeOfSkill = item.Get_TimeLive;
            limitItem = item.Get_LimitNumberItem;
        }

        /// <summary>The button is usable only with units left and no countdown running; becoming
        /// usable plays the "ready" sparkle.</summary>
        public void CheckButton()
        {
            if (bt == null) return;
            if (numberOfSkill <= 0 || check)
            {
                bt.interactable = false;
                return;
            }
            bt.interactable = true;
            if (effect_UI != null && !effect_UI.gameObject.activeSelf)
            {
                effect_UI.gameObject.SetActive(true);
                effect_UI.Stop();
                effect_UI.Play();
            }
        }

        public void DeactiveEffect()
        {
            if (effect == null) return;
            effect.Stop();
            effect.gameObject.SetActive(false);
        }

        /// <summary>Writes the seconds left and "count/limit", making new text only when a number changed.</summary>
        private void ShowNumbers(int seconds)
        {
            if (text != null)
            {
                if (seconds != shownSeconds || text.text != secondsText)
                {
                    shownSeconds = seconds;
                    secondsText = text.text = seconds.ToString(CultureInfo.InvariantCulture);
                }
            }
            if (textSkill != null)
            {
                if (numberOfSkill != shownCount || limitItem != shownLimit || textSkill.text != countText)
                {
                    shownCount = numberOfSkill;
                    shownLimit = limitItem;
                    countText = textSkill.text = numberOfSkill.ToString(CultureInfo.InvariantCulture) + "/" + limitItem.ToString(CultureInfo.InvariantCulture);
                }
            }
        }
    }
}
