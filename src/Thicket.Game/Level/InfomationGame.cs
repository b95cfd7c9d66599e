/*
 * Connects the level's HUD objects to GameManager, ItemManager and AudioManager. Start finds the
 * managers, shows the stored score and consumes the bonus items; CheckItem later passes new totals
 * to the counters. Pause opens the panel, and Replay, Reload and Menu are its exits, each asking
 * the level controller's once-per-frame guard first. The four sound methods change AudioManager's
 * static switches, save them and swap the matching icons.
 */
using System.Collections;
using Thicket.Game.Audio;
using Thicket.Game.Items;
using Thicket.Game.Store;

namespace Thicket.Game.Level
{
    /// <summary>
    /// The in-level HUD: score and gold counters, bonus-item icons, the pause button and its panel
    /// (resume, reload, map, music and effect switches). At level start it loads the total score and
    /// uses up the bonus items the player brought.
    /// </summary>
    public class InfomationGame : Behaviour
    {
        public GameObject pause;
        public GameObject item1, item2;
        public Animator anim;
        public GameManager items;
        public ItemManager itemsManager;
        public TextInGame txtScore, txtGold;
        public GameObject bonusTime, bonusCoin;
        public GameObject mobileController;
        public GameObject bnTime;
        public GameObject bnGoldClear, bnGoldOver;
        public GameObject offSound, onSound;
        public GameObject offEffect, onEffect;
        public AudioSource audioSource;

        public override void Start()
        {
            if (anim == null) anim = GetComponent<Animator>();
            items = GameObject.FindObjectOfType<GameManager>();
            itemsManager = GameObject.FindObjectOfType<ItemManager>();
            if (items != null)
            {
                // Has to run before the score is read: it loads the stored total into items.score,
                // or sets 0 when the stored value reads as -1.
                items.IntialScore();
                txtScore?.IntialValue(items.score);
            }
            if (itemsManager == null) return;
            foreach (var item in itemsManager.ListItems)
            {
                if (item.Get_Name == "BONUS_GOLD")
                {
                    // Below one unit only the icon is hidden. Otherwise the bonus objects are
                    // shown and the count is set to 0, so three units are used up together and
                    // give the same display as one.
                    if (item.Get_AmountSkill < 1) SetActive(bonusCoin, false);
                    else
                    {
                        SetActive(bonusCoin, true);
                        item.Set_AmountSkill = 0;
                        SetActive(bnGoldClear, true);
                        SetActive(bnGoldOver, true);
                    }
                }
                else if (item.Get_Name == "BONUS_TIME")
                {
                    if (item.Get_AmountSkill < 1) SetActive(bonusTime, false);
                    else
                    {
                        SetActive(bonusTime, true);
                        SetActive(bnTime, true);
                        item.Set_AmountSkill = 0;
                    }
                }
            }
        }

        /// <summary>Called after the score or the level's gold changed: the counters count up.</summary>
        public void CheckItem()
        {
            if (items == null) return;
            if (txtScore != null) txtScore.value = items.score;
            if (txtGold != null) txtGold.value = items.gold_current_level;
        }

        public void Pause()
        {
            // Refuses once the level is lost or finished. Without a level controller the panel may
            // still open.
            if (items != null && !items.CanPause) return;
            AdsManager.instance?.displayBanner();
            PlayButtonSound("Pause");
            AdsManager.instance?.displayInter();
            if (mobileController != null && mobileController.activeSelf) mobileController.SetActive(false);
            // The two icons are hidden only as a pair; if either reference is missing, both stay
            // as they are.
            if (item1 != null && item2 != null)
            {
                item1.SetActive(false);
                item2.SetActive(false);
            }
            SetActive(pause, true);
            anim?.SetBool("max", true);
            // Brings the switch icons in line with the current settings before the player uses
            // them.
            CheckSound();
        }

        public void CheckSound()
        {
            // Each pair is driven by one flag and its negation, so exactly one icon of a fully
            // assigned pair is switched on.
            SetActive(onEffect, AudioManager.audioEffect);
            SetActive(offEffect, !AudioManager.audioEffect);
            SetActive(onSound, AudioManager.audioGround);
            SetActive(offSound, !AudioManager.audioGround);
        }

        public void Replay()
        {
            // Replay, Reload and Menu share this guard through the same manager, so when two are
            // pressed in one frame, the first runs and the other returns here.
            if (!GameManager.ButtonMayAct(items)) return;
            AdsManager.instance?.hideBanner();
            PlayButtonSound("Playbt");
            // Must be back at 1 for the coroutine below: WaitForSeconds counts scaled time, so at
            // scale 0 its wait would never end and the panel would stay open.
            Time.timeScale = 1f;
            anim?.SetBool("max", false);
            StartCoroutine(TimeLife());
        }

        public IEnumerator TimeLife()
        {
            // Keeps the panel active for 0.2 seconds after "max" is cleared, then hides it and
            // restores the controls and icons that Pause hid.
            yield return new WaitForSeconds(0.2f);
            SetActive(pause, false);
            SetActive(mobileController, true);
            SetActive(item1, true);
            SetActive(item2, true);
        }

        public void Reload()
        {
            if (!GameManager.ButtonMayAct(items)) return;
            AdsManager.instance?.hideBanner();
            PlayButtonSound("btReload");
            SceneManager.ReloadScene();
            Time.timeScale = 1f;
            // Saves score, item counts and unpaid gold: with 50 earned and 30 already paid, 20 is
            // added.
            items?.UpDateData();
        }

        public void Menu()
        {
            if (!GameManager.ButtonMayAct(items)) return;
            PlayButtonSound("Menu");
            Time.timeScale = 1f;
            SceneManager.LoadScene("saga");
            // Leaving for the map keeps the level's earnings too, through the same save as Reload.
            items?.UpDateData();
        }

        public void ClickOnSound()
        {
            PlaySoundOf(onSound);
            // The music source is found by object name; if it is missing, the switch is still
            // changed and saved.
            var music = GameObject.Find("AudioManager")?.GetComponent<AudioSource>();
            if (music != null) music.mute = false;
            AudioManager.audioGround = true;
            AudioManager.SaveSwitches();
            SetActive(onSound, true);
            SetActive(offSound, false);
        }

        public void ClickOffSound()
        {
            PlaySoundOf(offSound);
            var music = GameObject.Find("AudioManager")?.GetComponent<AudioSource>();
            if (music != null) music.mute = true;
            AudioManager.audioGround = false;
            AudioManager.SaveSwitches();
            SetActive(onSound, false);
            SetActive(offSound, true);
        }

        public void ClickOnEffect()
        {
            PlaySoundOf(onEffect);
            AudioManager.instances?.FindAllAudioOn();
            AudioManager.audioEffect = true;
            AudioManager.SaveSwitches();
            SetActive(onEffect, true);
            SetActive(offEffect, false);
        }

        public void ClickOffEffect()
        {
            // Requested while audioEffect still has its old value, so the click is not judged by
            // the setting it is about to change.
            PlaySoundOf(offEffect);
            AudioManager.instances?.FindAllAudioMute();
            AudioManager.audioEffect = false;
            AudioManager.SaveSwitches();
            SetActive(onEffect, false);
            SetActive(offEffect, true);
        }

        private void PlayButtonSound(string objectName)
        {
            // Looks the button up by scene object name, so renaming that object loses its sound.
            // When nothing is found, audioSource becomes null and is passed on as such.
            var button = GameObject.Find(objectName);
            audioSource = button != null ? button.GetComponent<AudioSource>() : null;
            AudioManager.PlayEffect(audioSource);
        }

        private void PlaySoundOf(GameObject button)
        {
            audioSource = button != null ? button.GetComponent<AudioSource>() : null;
            AudioManager.PlayEffect(audioSource);
        }

        /// <summary>
        /// Lets HUD references stay unassigned: a null object is skipped, so callers need no check
        /// of their own.
        /// </summary>
        private static void SetActive(GameObject go, bool on)
        {
            if (go != null) go.SetActive(on);
        }
    }
}
