using System;
using Thicket.Engine;

namespace Thicket.Tests.Game.Enemies
{
    /// <summary>Stepping a headless host until something has happened, as the enemy fixtures wait.</summary>
    internal static class HostStepping
    {
        /// <summary>Steps until <paramref name="done"/> holds; false if it never did within the time.</summary>
        public static bool StepUntil(this HeadlessHost host, Func<bool> done, float seconds)
        {
            for (int i = 0; i < seconds * 60f; i++)
            {
                if (done()) return true;
                host.Step();
            }
            return done();
        }
    }
}
