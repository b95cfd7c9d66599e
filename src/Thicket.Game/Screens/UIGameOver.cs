/*
 * Sets up the game-over screen each time it is enabled and handles its two exits. OnEnable looks
 * up the level's objects, copies score and gold into the labels, clears two of the timer's flags,
 * hides the listed objects and leaves ads and sound to FirstFrame. Replay and Map both ask
 * ButtonMayAct first, save through the game manager, then load a scene and restore the time scale.
 */
using System.Collections;
using Thicket.Game.Audio;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Store;

namespace Thicket.Game.Screens
{
    /// <summary>The game-over screen: shows the score and gold and offers replay and map, both of
    /// which save the level's gold and items before leaving.</summary>
    public class UIGameOver : Behaviour
    {
        public Text txtScore, txtGold;
        public TimeGame timegame;
        public GameManager gameManager;
        /// <summary>
        /// Despite the name, these objects are switched off when the screen appears.
        /// </summary>
        public GameObject[] enableGameObj = new GameObject[0];
        public GameObject bonusCoin;
        public ItemManager itemsManager;
        public AudioSource audioOver, audioReplay, audioMap;
        public GameObject btRep, btMap;

        public override void OnEnable()
        {
            timegame = GameObject.FindObjectOfType<TimeGame>();
            gameManager = GameObject.FindObjectOfType<GameManager>();
            itemsManager = GameObject.FindObjectOfType<ItemManager>();
            GetComponent<Animator>()?.Play("GameOver");
            if (gameManager != null)
            {
                if (txtScore != null) txtScore.text = gameManager.GET_SCORE.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (txtGold != null) txtGold.text = gameManager.GET_GOLD.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            if (timegame != null)
            {
                timegame.checkCount = false;
                timegame.checkTimeBonus = false;
            }
            if (enableGameObj != null)
                foreach (var go in enableGameObj) go?.SetActive(false);
            StartCoroutine(FirstFrame());
        }

        private IEnumerator FirstFrame()
        {
            // Resumes on the next frame, so the ads and the sound start after OnEnable has
            // finished its setup.
            yield return null;
            AdsManager.instance?.displayInter();
            AdsManager.instance?.displayBanner();
            AudioManager.PlayEffect(audioOver);
        }

        public void Replay()
        {
            // A refused press returns before anything is played, saved or loaded.
            if (!GameManager.ButtonMayAct(gameManager)) return;
            AdsManager.instance?.hideBanner();
            audioReplay = btRep?.GetComponent<AudioSource>();
            AudioManager.PlayEffect(audioReplay);
            // Saved before the reload is requested, while this level's manager is still at hand.
            gameManager?.UpDateData();
            SceneManager.ReloadScene();
            // The time scale is global and outlives a scene load, so it is set back to 1 for the
            // next scene.
            Time.timeScale = 1f;
        }

        public void Map()
        {
            if (!GameManager.ButtonMayAct(gameManager)) return;
            audioMap = btMap?.GetComponent<AudioSource>();
            AudioManager.PlayEffect(audioMap);
            // Unlike Replay, leaving for the map calls IntialScore first; keep it ahead of
            // UpDateData so that the save follows it.
            gameManager?.IntialScore();
            gameManager?.UpDateData();
            SceneManager.LoadScene("saga");
            Time.timeScale = 1f;
        }

        public void FullBannerShow() { }
    }
}
