using Thicket.Game.Level;
using Thicket.Game.Screens;

namespace Thicket.Game.Content
{
    /// <summary>The parts of a level's interface that the level scaffold links to the level's objects.</summary>
    public sealed class LevelUiRefs : Behaviour
    {
        public GameObject Canvas;
        public InfomationGame Hud;
        public UIStartGame StartPanel;
        public UIGameOver GameOver;
        public UIEndGame EndGame;
        /// <summary>Root of the four touch buttons (left, right, jump, attack).</summary>
        public GameObject TouchControls;
        public Text TimeText;
        public UIPlayerHealth HealthBar;
        public Items.AttackSkillManager Skills;
        public Items.SupportSkillManager Support;
    }
}
