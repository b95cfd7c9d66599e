/*
 * Runs the level clock in two phases that share the timer t: an optional bonus wait, then the
 * count itself. Awake takes the level's length from the GameManager, and Start chooses the opening
 * phase from the held amount of BONUS_TIME. Update advances the active phase, publishes the whole
 * seconds left in end, and shows the gameOver object when they run out. TimeRunningOut reads end
 * and checkCount, so both must stay in step with the clock.
 */
using System;
using Thicket.Game.Items;

namespace Thicket.Game.Level
{
    /// <summary>
    /// The level's countdown. With a bonus-time item held it waits 30 s before it starts to fall.
    /// Starts before the HUD, which uses the bonus item up, so that it sees the count first.
    /// </summary>
    [ExecutionOrder(-100)]
    public class TimeGame : Behaviour
    {
        public float timeBonus;
        public float currentTime1;
        public float currentTime2;
        public float t;
        public float timeGame;
        public Text text;
        public int end;
        public GameManager gameManager;
        public bool checkCount;
        public bool checkTimeBonus;
        public GameObject gameOver;
        public ItemManager items;

        public int Get_Time => end;

        [NotCopied] private int shown = int.MinValue;
        [NotCopied] private string shownText;

        public override void Awake()
        {
            gameManager = GameObject.FindObjectOfType<GameManager>();
            if (gameManager != null) timeGame = gameManager.time_live;
        }

        public override void Start()
        {
            items = GameObject.FindObjectOfType<ItemManager>();
            // Stays at 1 through a bonus wait, because only the counting branch of Update writes
            // it again.
            end = 1;
            checkCount = false;
            Show((int)timeGame);
            timeBonus = 0f;
            checkCount = true;
            if (items == null) return;
            foreach (var item in items.ListItems)
            {
                if (item.Get_Name != "BONUS_TIME") continue;
                if (item.Get_AmountSkill < 1)
                {
                    timeBonus = 0f;
                    checkCount = true;
                }
                else
                {
                    checkCount = false;
                    checkTimeBonus = true;
                    timeBonus = 30f;
                }
            }
        }

        public override void Update()
        {
            float dt = Time.deltaTime;
            if (checkTimeBonus)
            {
                t += dt;
                currentTime1 = t;
                if (t >= timeBonus)
                {
                    // The count reuses t, so without this reset the 30 s waited would come off the
                    // level's time. Counting begins in this same frame.
                    t = 0f;
                    checkCount = true;
                    checkTimeBonus = false;
                }
            }
            if (checkCount)
            {
                t += dt;
                // With timeGame 60, t = 0.5 gives 59, and end reaches 0 once t passes 59.
                end = (int)MathF.Floor(timeGame - t);
                Show(end);
                currentTime2 = end - timeGame;
                if (end < 1)
                {
                    // Ends the count, so the panel is activated from here only once.
                    checkCount = false;
                    if (gameOver != null) gameOver.SetActive(true);
                }
            }
        }

        private void Show(int seconds)
        {
            // The clock is written every frame but changes once a second: only a change makes a new string.
            if (text == null || (seconds == shown && text.text == shownText)) return;
            shown = seconds;
            shownText = text.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
