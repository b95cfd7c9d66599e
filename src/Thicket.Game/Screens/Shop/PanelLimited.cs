/*
 * Plays the button's click, then hides the panel once UIShop.ClickDelay has passed, so the panel
 * is still active when Back returns and the coroutine has an active object to run on.
 */
using System.Collections;
using Thicket.Game.Audio;

namespace Thicket.Game.Screens
{
    /// <summary>The limit panel: its one button closes it.</summary>
    public class PanelLimited : Behaviour
    {
        public GameObject btLimit;
        public AudioSource audio;

        public void Back()
        {
            audio = btLimit != null ? btLimit.GetComponent<AudioSource>() : null;
            AudioManager.PlayEffect(audio);
            StartCoroutine(Close());
        }

        private IEnumerator Close()
        {
            yield return new WaitForSeconds(UIShop.ClickDelay);
            gameObject.SetActive(false);
        }
    }
}
