using System.Collections;
using Thicket.Game.Audio;
using Thicket.Game.Items;

namespace Thicket.Game.Screens
{
    /// <summary>The confirmation panel's buttons: confirm buys the pending purchase and shows the
    /// limit or not-enough-gold panel when it fails; cancel closes the panel.</summary>
    public class Purchase : Behaviour
    {
        public ItemManager itemsManager;
        public UIShop uiShop;
        public GameObject limited;
        public GameObject notEnough;
        public GameObject buttonMoreCoin;
        public GameObject btPurchase, btExit;
        public AudioSource audioGame;
        /// <summary>Heard when a purchase goes through; it sits outside the panel, which closes at once.</summary>
        public AudioSource audioBought;

        public override void Start()
        {
            if (itemsManager == null) itemsManager = GameObject.FindObjectOfType<ItemManager>(true);
            if (uiShop == null) uiShop = GameObject.FindObjectOfType<UIShop>(true);
        }

        public void BuyItem()
        {
            PlayClick(btPurchase);
            StartCoroutine(Buy());
        }

        private IEnumerator Buy()
        {
            // A second press before the panel closes starts a second wait, which the first
            // stops by hiding the panel: one confirmation buys once.
            yield return new WaitForSeconds(UIShop.ClickDelay);
            if (itemsManager == null || uiShop == null) yield break;
            switch (itemsManager.BuyItemsFromShop(uiShop.nameItem, uiShop.number))
            {
                case 1:
                    AudioManager.PlayEffect(audioBought);
                    uiShop.CheckCoin();
                    uiShop.CheckItem();
                    gameObject.SetActive(false);
                    break;
                case 0:
                    limited?.SetActive(true);
                    gameObject.SetActive(false);
                    break;
                case -1:
                    notEnough?.SetActive(true);
                    gameObject.SetActive(false);
                    break;
                // −2, an unknown item: the panel stays.
            }
        }

        public void ExitPurchase()
        {
            PlayClick(btExit);
            StartCoroutine(Close());
        }

        private IEnumerator Close()
        {
            yield return new WaitForSeconds(UIShop.ClickDelay);
            gameObject.SetActive(false);
        }

        private void PlayClick(GameObject button)
        {
            audioGame = button != null ? button.GetComponent<AudioSource>() : null;
            AudioManager.PlayEffect(audioGame);
        }
    }
}
