using Thicket.Game.Level;

namespace Thicket.Game.Content.Map
{
    /// <summary>The map's own buttons: back to the home screen, and the count of stars won so far.
    /// Keys and a pad start on the current level's node.</summary>
    public sealed class MapMenu : Behaviour
    {
        public Text starTotal;
        /// <summary>How many levels the map shows; three stars each at most.</summary>
        public int levels;

        public override void Start()
        {
            var group = GetComponentInParent<NavigationGroup>();
            var saga = GetComponentInParent<Thicket.Game.Map.SagaControl>();
            if (group != null && saga != null) group.firstSelected = saga.NodeOf(LocalAccessValue.Read(LocalAccessValue.currentLevel));
            if (starTotal == null) return;
            int sum = 0;
            int unlocked = LocalAccessValue.Read(LocalAccessValue.totalLevelUnlock);
            for (int n = 1; n <= levels && n <= unlocked; n++)
                sum += System.Math.Max(0, LocalAccessValue.Read(LocalAccessValue.StarKey(n)));
            starTotal.text = sum + "/" + levels * 3;
        }

        public void Home() => SceneManager.LoadScene(Content.Home.HomeScene.SceneName);
    }
}
