using System;
using Thicket.Game.Player;

namespace Thicket.Game.Bosses
{
    /// <summary>Keeps a boss's segmented bar showing the health left: each frame the bar loses the
    /// pieces for the whole points the boss has lost since (a part point left still shows).</summary>
    public class HealthBossUILink : Behaviour
    {
        public HealthBossUI bar;
        public InforStrength health;

        public override void Awake()
        {
            bar ??= GetComponent<HealthBossUI>();
            health ??= GetComponentInParent<InforStrength>();
        }

        public override void Update()
        {
            if (bar == null || health == null) return;
            int left = (int)MathF.Ceiling(MathF.Max(health.Get_Health, 0f));
            if (left < bar.current_health) bar.LostHealth(bar.current_health - left);
        }
    }
}
