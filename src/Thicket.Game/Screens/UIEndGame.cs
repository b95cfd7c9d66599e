using System;
using System.Collections;
using Thicket.Game.Audio;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Store;

namespace Thicket.Game.Screens
{
    /// <summary>
    /// The level-end screen: rates the run with stars from the play time, turns the remaining
    /// seconds into bonus score, pays the level's gold (×1.5 with bonus gold), then offers replay,
    /// next and sometimes a gift box. The whole result is stored the moment the screen opens, in
    /// one write with the stars and the unlock; the count that follows only shows it, so closing
    /// the game during the ads or the count loses nothing.
    /// </summary>
    public class UIEndGame : Behaviour
    {
        public TextInGame txtScore;
        public TextInGame textTime;
        public TextInGame txtGold;
        public float time_wait = 2f;
        public int number_score_bonus_each_time = 100;
        public GameObject bonus;
        public AudioClip audio_bonus_coin;
        public AudioClip audio_coin_count;
        public AudioSource audio_source;
        public AudioSource audioOver;
        public AudioSource audioRePlay, audioNext;
        public GameObject botton01, botton02;
        public GameObject[] starGame = new GameObject[3];
        public TimeGame timegame;
        public int timeInGame;
        public int timeStar;
        public GameManager gameManager;
        public ItemManager itemsManager;
        public GameObject GiftBox;
        /// <summary>The gift box opening on its gold, shown once the gift video has paid.</summary>
        public GameObject GiftOpen;
        public float percentage;
        public bool caculate;
        public bool caculate_gold;
        // The result as stored when the screen opened (the score with the remaining seconds, the
        // gold with the bonus); the count runs up to it.
        private int resultScore, resultGold;

        public override void OnEnable()
        {
            AdsManager.instance?.ShowSecondAds();
            AdsManager.instance?.displayBanner();
            GetComponent<Animator>()?.Play("LevelClear");
            itemsManager = GameObject.FindObjectOfType<ItemManager>();
            timegame = GameObject.FindObjectOfType<TimeGame>();
            gameManager = GameObject.FindObjectOfType<GameManager>();
            if (timegame == null || gameManager == null) return;
            timeInGame = timegame.end;
            textTime?.IntialValue(timeInGame);
            timeStar = (int)MathF.Floor(-timegame.currentTime2);
            txtScore?.IntialValue(gameManager.GET_SCORE);
            txtGold?.IntialValue(gameManager.GET_GOLD);
            timegame.checkCount = false;
            timegame.checkTimeBonus = false;
            int stars;
            if (gameManager.time_3_star >= timeStar) stars = 3;
            else if (gameManager.time_2_star >= timeStar) stars = 2;
            else stars = 1;
            if (starGame != null && starGame.Length >= stars && starGame[stars - 1] != null) starGame[stars - 1].SetActive(true);
            gameManager.newStar = stars;
            resultScore = txtScore != null && textTime != null
                ? GameMath.AddSaturated(gameManager.GET_SCORE, GameMath.MultiplySaturated(timeInGame, number_score_bonus_each_time))
                : gameManager.GET_SCORE;
            resultGold = BonusGoldActive ? GameMath.ClampToInt((long)(gameManager.GET_GOLD * 1.5)) : gameManager.GET_GOLD;
            gameManager.SaveLevelResult(resultScore, resultGold);
            StartCoroutine(BonusRoutine());
        }

        private IEnumerator BonusRoutine()
        {
            AudioManager.PlayEffect(audioOver);
            yield return new WaitForSeconds(time_wait);
            if (audio_source != null)
            {
                audio_source.clip = audio_bonus_coin;
                AudioManager.PlayEffect(audio_source);
            }
            if (txtScore != null && textTime != null)
            {
                txtScore.value = resultScore;
                gameManager.SET_SCORE = txtScore.value;
            }
            if (BonusGoldActive)
            {
                txtGold.value = resultGold;
                gameManager.SET_GOLD = txtGold.value;
            }
            if (textTime != null) textTime.value = 0;
            caculate = true;
        }

        public override void Update()
        {
            // A held pointer or a submit key finishes the count at once; not through an ad card over the screen.
            bool skip = (Input.touchCount > 0 || Input.GetMouseButton(0) || SkipKeyDown()) && !EventSystem.current.IsCovered(gameObject);
            if (skip && caculate)
            {
                if (txtScore != null) txtScore.speed = 100000000f;
                if (textTime != null) textTime.speed = 10000000f;
                caculate = false;
                gameManager?.UpDateData();
                audio_source?.Stop();
                StartCoroutine(ButtonRoutine());
            }
            if (caculate)
            {
                if (audio_source != null && !audio_source.isPlaying)
                {
                    audio_source.clip = audio_coin_count;
                    AudioManager.PlayEffect(audio_source);
                }
                if (txtScore == null || txtScore.GET_currentValue == txtScore.value)
                {
                    caculate = false;
                    StartCoroutine(ButtonRoutine());
                    audio_source?.Stop();
                    AudioManager.instances?.StopAudioEffect(audio_source);
                    gameManager?.UpDateData();
                }
            }
            if (caculate_gold && txtGold != null && txtGold.GET_currentValue == txtGold.value)
            {
                caculate_gold = false;
                audio_source?.Stop();
            }
        }

        /// <summary>The keys that press a selected button also skip the count, so keys and a pad are as quick as a finger.</summary>
        private static readonly Key[] SkipKeys = { Key.Enter, Key.Space, Key.PadA };

        private static bool SkipKeyDown()
        {
            foreach (var k in SkipKeys)
                if (Input.GetKeyDown(k)) return true;
            return false;
        }

        private bool BonusGoldActive => bonus != null && bonus.activeSelf && txtGold != null;

        private IEnumerator ButtonRoutine()
        {
            yield return new WaitForSeconds(0.4f);
            botton01?.SetActive(true);
            yield return new WaitForSeconds(0.2f);
            var rewarded = RewardedVideoAds._instan;
            if (rewarded != null && rewarded.IsReady()) RandomGift();
            yield return new WaitForSeconds(0.2f);
            botton02?.SetActive(true);
        }

        public void RandomGift()
        {
            int r = Rand.Range(0, 100);
            GiftBox?.SetActive(percentage >= r);
        }

        /// <summary>Gold the gift video earns when it is watched to its end.</summary>
        public const int GiftGold = 100;

        /// <summary>The gift box: plays the rewarded video; only a video watched to its end pays.</summary>
        public void BonusCoinShowVideo()
        {
            var video = RewardedVideoAds.Instance;
            if (!video.IsReady() || !GameManager.ButtonMayAct(gameManager)) return;
            GiftBox?.SetActive(false);
            video.ShowRewardedAd(GiftWatched);
        }

        /// <summary>The gift video ran to its end: the gold counter runs up by the gift, which is
        /// saved with the level's gold.</summary>
        private void GiftWatched()
        {
            // The level may have been left while the video played.
            if (!this || !gameObject.activeInHierarchy) return;
            caculate_gold = true;
            GiftOpen?.SetActive(true);
            if (audio_source != null)
            {
                audio_source.clip = audio_coin_count;
                audio_source.Play();
            }
            if (txtGold != null) txtGold.value = GameMath.AddSaturated(txtGold.value, GiftGold);
            if (gameManager == null) return;
            gameManager.SET_GOLD = GameMath.AddSaturated(gameManager.GET_GOLD, GiftGold);
            gameManager.UpDateData();
        }

        public void Replay()
        {
            if (!GameManager.ButtonMayAct(gameManager)) return;
            AdsManager.instance?.hideBanner();
            SceneManager.ReloadScene();
            audioRePlay = botton01?.GetComponent<AudioSource>();
            AudioManager.PlayEffect(audioRePlay);
            Time.timeScale = 1f;
        }

        public void NextLevelSaga()
        {
            if (!GameManager.ButtonMayAct(gameManager)) return;
            AdsManager.instance?.hideBanner();
            gameManager?.SetStar();
            gameManager?.CheckLevelUnlock();
            audioNext = botton01?.GetComponent<AudioSource>();
            AudioManager.PlayEffect(audioNext);
            SceneManager.LoadScene("saga");
            Time.timeScale = 1f;
        }
    }
}
