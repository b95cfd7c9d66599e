using Thicket.Game.Items;
using Thicket.Game.Player;
using Thicket.Game.Screens;
using Thicket.Game.Store;
using Thicket.Game.World;

namespace Thicket.Game.Level
{
    /// <summary>
    /// The level controller, on the object tagged "GameController": drives the level through the
    /// start panel, play, lost and finished states, holds the level's running score and gold, and
    /// saves the result through <see cref="UpDateData"/>.
    /// </summary>
    public class GameManager : Behaviour
    {
        public enum StateGame { Starting = 0, Playing = 1, Losing = 2, Ending = 3 }

        public GameObject player;
        public UIStartGame _UIStartGame;
        public UIGameOver _UIGameOver;
        public UIEndGame _UIEndGame;
        public float time_live = 120f;
        public float time_3_star = 80f;
        public float time_2_star = 100f;
        public StateGame firstState = StateGame.Starting;
        public int CurrentLevel;
        public StateGame state;
        public bool isBossMap;
        public string NameBoss = "Please stick boss_map and write exactly name scence!";
        public ItemManager itemManager;
        public InforStrength playerHealth;
        public int score;
        public int gold_current_level;
        public int newStar;
        public LocalAccessValue accessValue;
        /// <summary>The part of <see cref="gold_current_level"/> already paid into the store: a second
        /// save pays only what was earned since the first (the gift video's gold after the count).</summary>
        public int gold_paid;

        public int GET_SCORE => score;
        public int SET_SCORE { set => score = value; }
        public int GET_GOLD => gold_current_level;
        public int SET_GOLD { set => gold_current_level = value; }

        public override void Start()
        {
            accessValue = GetComponent<LocalAccessValue>();
            itemManager = GameObject.FindObjectOfType<ItemManager>();
            gold_current_level = 0;
            gold_paid = 0;
            if (player == null) Log.Error("Please add player to game manager!!");
            else if (_UIStartGame == null) Log.Error("Please add UI start game to manager !!");
            state = firstState;
            playerHealth = player != null ? player.GetComponent<InforStrength>() : null;
            if (playerHealth != null) playerHealth.currentHealth = playerHealth.MaxHealth;
        }

        public override void Update()
        {
            switch (state)
            {
                case StateGame.Starting:
                    if (_UIStartGame == null) return;
                    if (!_UIStartGame.gameObject.activeSelf) _UIStartGame.gameObject.SetActive(true);
                    if (_UIStartGame.DoorManager != null && _UIStartGame.DoorManager.activeSelf)
                    {
                        _UIStartGame.gameObject.SetActive(false);
                        state = StateGame.Playing;
                    }
                    break;
                case StateGame.Playing:
                    if (playerHealth == null || playerHealth.currentHealth > 0f) return;
                    if (isBossMap)
                    {
                        SceneManager.LoadScene(NameBoss);
                    }
                    else
                    {
                        PlayerController.DisableCameraFollow();
                        state = StateGame.Losing;
                    }
                    break;
                case StateGame.Losing:
                    Losing();
                    break;
                case StateGame.Ending:
                    // The stars, the unlock and the result the opening level-end screen hands
                    // over are one write.
                    using (var batch = Settings.Batch())
                    {
                        SetStar();
                        CheckLevelUnlock();
                        if (_UIEndGame != null && !_UIEndGame.gameObject.activeSelf)
                        {
                            AdsManager.instance?.displayInter();
                            _UIEndGame.gameObject.SetActive(true);
                        }
                        batch.Commit();
                    }
                    break;
            }
        }

        public void IntialScore()
        {
            int stored = LocalAccessValue.Read(LocalAccessValue.total_score);
            if (stored != -1) score = stored;
            else
            {
                score = 0;
                LocalAccessValue.SetValue(LocalAccessValue.total_score, 0);
            }
        }

        /// <summary>Pays the level's gold not yet paid and stores the item counts and the score, in
        /// one write.</summary>
        public void UpDateData()
        {
            using var batch = Settings.Batch();
            int unpaid = gold_current_level - gold_paid;
            if (unpaid != 0) ItemManager.AddGold(unpaid);
            gold_paid = gold_current_level;
            itemManager?.SaveItemsToLocalData();
            LocalAccessValue.SetValue(LocalAccessValue.total_score, score);
            batch.Commit();
        }

        /// <summary>Stores a finished level's whole result in one write: its stars and the unlock,
        /// the gold earned, the item counts and the score. The level-end screen calls it as it
        /// opens, with the score and gold its count will show; a later save then finds nothing
        /// new to store unless more was earned (the gift video's gold).</summary>
        public void SaveLevelResult(int finalScore, int finalGold)
        {
            using var batch = Settings.Batch();
            score = finalScore;
            gold_current_level = finalGold;
            SetStar();
            CheckLevelUnlock();
            UpDateData();
            batch.Commit();
        }

        public void SetStar()
        {
            var access = Access;
            if (access.GetStar(CurrentLevel) < newStar) access.SetStarLevel(CurrentLevel, newStar);
        }

        public void CheckLevelUnlock()
        {
            var access = Access;
            int total = access.GetTotalLevelUnlock();
            if (total == CurrentLevel) access.SetTotalLeLevelUnlock(total + 1);
        }

        public void ShowUIEndGame()
        {
            if (_UIGameOver != null && !_UIGameOver.gameObject.activeSelf) _UIGameOver.gameObject.SetActive(true);
        }

        public void RestartCurrentLevel()
        {
            AdsManager.instance?.hideBanner();
            SceneManager.LoadScene(LevelSceneName(CurrentLevel));
            Time.timeScale = 1f;
        }

        public void RestartCurrentBossMap()
        {
            SceneManager.LoadScene(NameBoss);
            Time.timeScale = 1f;
        }

        /// <summary>The pause opens only while the level is being played: never over the level-end or
        /// game-over screen, whose buttons are the ways out.</summary>
        public bool CanPause => state == StateGame.Starting || state == StateGame.Playing;

        [NotCopied] private int actedInFrame = -1;

        /// <summary>Asked first by the pause panel's and the result screens' buttons: only the first of
        /// them to act in a frame acts, so two pressed at once, by any devices, act once.</summary>
        public bool ButtonMayAct()
        {
            if (actedInFrame == Time.frameCount) return false;
            actedInFrame = Time.frameCount;
            return true;
        }

        /// <summary><see cref="ButtonMayAct"/> of the level's controller, where there is one.</summary>
        public static bool ButtonMayAct(GameManager manager) => manager == null || manager.ButtonMayAct();

        public void SetPlayerDead()
        {
            if (playerHealth != null) playerHealth.LoseHealth(playerHealth.currentHealth);
        }

        public void ShowRewardedBonus() => _UIEndGame?.BonusCoinShowVideo();

        public System.Collections.IEnumerator WaitForAppearUIGameOVer(float timeWait)
        {
            yield return new WaitForSeconds(timeWait);
            ShowUIEndGame();
        }

        public void Losing() { }

        /// <summary>The scene of level n: "Level0" + n below 10, "Level" + n from 10.</summary>
        public static string LevelSceneName(int n) =>
            (n < 10 ? "Level0" : "Level") + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

        private LocalAccessValue Access => accessValue ??= GetComponent<LocalAccessValue>() ?? gameObject.AddComponent<LocalAccessValue>();
    }
}
