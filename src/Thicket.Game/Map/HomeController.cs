using System.Collections;
using Thicket.Game.Audio;

namespace Thicket.Game.Map
{
    /// <summary>
    /// The home screen: the first tap (the mouse or a finger, or Enter, Space or the pad's A or
    /// Start) brings up the title, the buttons and the bee; Play fades out to the level map; the
    /// music and effect toggles flip the audio manager's switches; the back key (Escape, or the
    /// pad's B) quits. Returning later in the same run skips the tap-to-play prompt.
    /// </summary>
    public class HomeController : Behaviour
    {
        /// <summary>1 once the home screen was tapped in this run of the program.</summary>
        public static int tab;

        public Animator anim;
        public GameObject fadeScene;
        public GameObject bee;
        public GameObject snow;
        public GameObject TabToPlay;
        public GameObject title;
        public GameObject music;
        public GameObject tutorial;
        public GameObject removeAds;
        public bool tabToPlay;
        public GameObject btOnSound, btOffSound, btOnEffect, btOffEffect;

        public const float BeeDelay = 0.7f;

        /// <summary>Keys that tap the screen, as a pointer press does.</summary>
        private static readonly Key[] TapKeys = { Key.Enter, Key.Space, Key.PadA, Key.PadStart };

        private bool backHeld;

        public override void Start()
        {
            if (anim == null) anim = GetComponent<Animator>();
            if (tab == 1)
            {
                anim?.SetBool("max", true);
                StartCoroutine(ShowBee());
                SetActive(TabToPlay, false);
                SetActive(music, true);
                SetActive(title, true);
                SetActive(removeAds, true);
            }
            else SetActive(removeAds, false);
            RefreshToggles();
        }

        public override void Update()
        {
            // The release quits only after a press seen here: the press that left the map for
            // this screen must not also close the game when it is let go.
            // Under a purchase dialog the back key is not the title screen's.
            // Nor is it while a panel of the screen (how to play, the controls) takes it.
            if ((Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.PadB)) && !EventSystem.current.IsCovered(gameObject) && !Screens.PanelBack.Handling) backHeld = true;
            if ((Input.GetKeyUp(Key.Escape) || Input.GetKeyUp(Key.PadB)) && backHeld)
            {
                Log.Info("Quit");
                Application.Quit();
            }
            if (!tabToPlay && tab == 0 && Tapped())
            {
                anim?.SetBool("max", true);
                StartCoroutine(ShowBee());
                SetActive(TabToPlay, false);
                SetActive(removeAds, true);
                SetActive(music, true);
                RefreshToggles();
                SetActive(title, true);
                tabToPlay = true;
                tab = 1;
            }
        }

        private static bool Tapped()
        {
            if (Input.GetAnyPointerDown(out _)) return true;
            foreach (var k in TapKeys)
                if (Input.GetKeyDown(k)) return true;
            return false;
        }

        private IEnumerator ShowBee()
        {
            yield return new WaitForSeconds(BeeDelay);
            SetActive(bee, true);
        }

        public void Play()
        {
            SetActive(music, false);
            SetActive(removeAds, false);
            SetActive(bee, false);
            SetActive(snow, false);
            SetActive(fadeScene, true);
        }

        public void Tutorial()
        {
            SetActive(bee, false);
            SetActive(snow, false);
            SetActive(tutorial, true);
        }

        public void Exit()
        {
            SetActive(tutorial, false);
            SetActive(bee, true);
            SetActive(snow, true);
        }

        /// <summary>Music is on: turn it off.</summary>
        public void ButtonOnSound()
        {
            var source = MusicSource();
            if (source != null) source.mute = true;
            AudioManager.audioGround = false;
            AudioManager.SaveSwitches();
            SetActive(btOnSound, false);
            SetActive(btOffSound, true);
        }

        /// <summary>Music is off: turn it on.</summary>
        public void ButtonOffSound()
        {
            AudioManager.instances?.FindAllAudioOn();
            var source = MusicSource();
            if (source != null) source.mute = false;
            AudioManager.audioGround = true;
            AudioManager.SaveSwitches();
            SetActive(btOnSound, true);
            SetActive(btOffSound, false);
        }

        /// <summary>Effects are off: turn them on.</summary>
        public void ButtonOnEffect()
        {
            AudioManager.instances?.FindAllAudioOn();
            AudioManager.audioEffect = true;
            AudioManager.SaveSwitches();
            SetActive(btOnEffect, true);
            SetActive(btOffEffect, false);
        }

        /// <summary>Effects are on: turn them off.</summary>
        public void ButtonOffEffect()
        {
            AudioManager.instances?.FindAllAudioMute();
            AudioManager.audioEffect = false;
            AudioManager.SaveSwitches();
            SetActive(btOnEffect, false);
            SetActive(btOffEffect, true);
        }

        private void RefreshToggles()
        {
            SetActive(btOnSound, AudioManager.audioGround);
            SetActive(btOffSound, !AudioManager.audioGround);
            SetActive(btOnEffect, AudioManager.audioEffect);
            SetActive(btOffEffect, !AudioManager.audioEffect);
        }

        private static AudioSource MusicSource() => GameObject.Find("AudioManager")?.GetComponent<AudioSource>();

        private static void SetActive(GameObject go, bool on)
        {
            if (go != null && go.activeSelf != on) go.SetActive(on);
        }
    }
}
