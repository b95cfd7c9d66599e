/*
 * Both buttons play their click and start the same delayed Close, whose flag decides whether the
 * tab on btCoin is selected before the panel hides.
 */
using System.Collections;
using Thicket.Game.Audio;

namespace Thicket.Game.Screens
{
    /// <summary>The not-enough-gold panel: close, or go to the gold-pack tab.</summary>
    public class PanelMoney : Behaviour
    {
        public GameObject btMoreMoney;
        public GameObject btExit;
        public AudioSource audioGame;
        public GameObject btCoin;

        public void BtExit()
        {
            Play(btExit);
            StartCoroutine(Close(false));
        }

        public void btMoreCoin()
        {
            Play(btMoreMoney);
            StartCoroutine(Close(true));
        }

        private IEnumerator Close(bool goldTab)
        {
            yield return new WaitForSeconds(UIShop.ClickDelay);
            // A missing btCoin or tab component skips the switch alone; the panel still closes on
            // the next line.
            if (goldTab) btCoin?.GetComponent<BottonShopControllAnimation>()?.DeactiveAnimator();
            gameObject.SetActive(false);
        }

        private void Play(GameObject button)
        {
            audioGame = button != null ? button.GetComponent<AudioSource>() : null;
            AudioManager.PlayEffect(audioGame);
        }
    }
}
