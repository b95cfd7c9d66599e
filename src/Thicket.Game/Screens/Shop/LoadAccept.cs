/*
 * Fills the confirmation panel from UIShop: the text is put together once per showing, while the
 * picture follows viewIcon every frame.
 */
namespace Thicket.Game.Screens
{
    /// <summary>The confirmation panel's picture and text: the pending item's picture, its description
    /// and the question.</summary>
    public class LoadAccept : Behaviour
    {
        public UIShop uiShop;
        public GameObject[] itemInfo = new GameObject[20];
        public Text textDecriptions;
        public string text_display;

        public override void Awake()
        {
            if (uiShop == null) uiShop = GameObject.FindObjectOfType<UIShop>(true);
            foreach (var go in itemInfo) go?.SetActive(false);
        }

        public override void OnEnable()
        {
            // The description has to be set before the panel shows; without one, only the question
            // appears.
            if (textDecriptions != null) textDecriptions.text = uiShop?.decriptionItems + UIShop.Question;
        }

        public override void OnDisable()
        {
            // Keeps this item's description out of the next showing.
            if (uiShop != null) uiShop.decriptionItems = "";
        }

        public override void Update()
        {
            if (uiShop == null || itemInfo == null) return;
            // An index outside the array hides every picture.
            for (int i = 0; i < itemInfo.Length; i++) itemInfo[i]?.SetActive(i == uiShop.viewIcon);
        }
    }
}
