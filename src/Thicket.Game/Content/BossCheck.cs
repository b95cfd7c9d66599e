using System.Collections.Generic;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Game.Content
{
    /// <summary>
    /// A level's bosses must have health: the player's blows take it, and a boss level's door
    /// manager opens the exit once it is gone. A boss without it can never be beaten, so the level
    /// can never be won; that is said as the level loads, naming the level and the objects.
    /// </summary>
    public static class BossCheck
    {
        public static void Report(IReadOnlyList<GameObject> objects)
        {
            string level = SceneManager.GetActiveScene()?.name;
            var reported = new HashSet<GameObject>();
            foreach (var go in objects)
            {
                if (go == null) continue;
                foreach (var doors in go.GetComponentsInChildren<DoorManager>(true))
                {
                    if (doors.boss == null)
                        Log.Error($"Level '{level}': the door manager '{doors.name}' has no boss: its exit door can never open");
                    else if (doors.boss.GetComponent<InforStrength>() == null && reported.Add(doors.boss))
                        Log.Error(NoHealth(level, doors.boss));
                }
                foreach (var t in go.GetComponentsInChildren<Transform>(true))
                    if (t.gameObject.CompareTag("Boss") && t.gameObject.GetComponent<InforStrength>() == null && reported.Add(t.gameObject))
                        Log.Error(NoHealth(level, t.gameObject));
            }
        }

        private static string NoHealth(string level, GameObject boss) =>
            $"Level '{level}': the boss '{boss.name}' has no health (InforStrength): it can never be beaten";
    }
}
