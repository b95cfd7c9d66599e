using Thicket.Game.Items;

namespace Thicket.Game.Level
{
    /// <summary>
    /// A developer panel for the skill buttons: each item button starts its countdown overlay as a
    /// use would (the button blocked, one unit fewer shown) without touching the inventory, and
    /// each skill button prints its number to the log.
    /// </summary>
    public class TestUIGamePlay : Behaviour
    {
        public UISkill test;
        public ItemManager itemsManager;
        public ItemPlayer itemPlayer;
        public GameObject countdown1, countdown2, countdown3;
        public Button bt1, bt2, bt3;

        public override void Awake() => itemsManager = GameObject.FindObjectOfType<ItemManager>();

        public void ButtonItem1() => UseItem(bt1, countdown1);

        public void ButtonItem2() => UseItem(bt2, countdown2);

        public void ButtonItem3() => UseItem(bt3, countdown3);

        public void ButtonSkill(int i) => Log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        private static void UseItem(Button button, GameObject countdown)
        {
            if (button != null) button.interactable = false;
            var ui = countdown != null ? countdown.GetComponent<UISkill>() : null;
            if (ui != null)
            {
                ui.check = true;
                ui.numberOfSkill -= 1;
            }
            countdown?.SetActive(true);
        }
    }
}
