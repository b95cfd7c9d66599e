/*
 * Keeps a list of behaviours that Animator joins and leaves through its enable and disable hooks,
 * and ticks them in turn when Frame is called.
 */
using System;

namespace Thicket.Engine
{
    /// <summary>Advances every active animator and sprite animation once a frame, after the
    /// per-frame operations and due routines.</summary>
    internal sealed class AnimationSystem : IEngineSystem
    {
        private readonly Runtime runtime;
        private readonly BehaviourList players = new BehaviourList();

        public AnimationSystem(Runtime runtime) { this.runtime = runtime; }

        public void Register(Behaviour b) => players.Add(b);

        public void Unregister(Behaviour b) => players.Remove(b);

        public void Frame(float dt)
        {
            // Passed beside dt so an animator in UnscaledTime mode still moves when dt is 0.
            float unscaled = runtime.Clock.UnscaledDeltaTime;
            players.Compact();
            // Fixed before the loop, so registrations made during a tick don't lengthen this pass.
            int n = players.Count;
            for (int i = 0; i < n; i++)
            {
                var b = players[i];
                // Rechecked at each turn because an earlier tick's clip events or state behaviours
                // may have disabled or unregistered this one.
                if (!players.Contains(b) || !b.isActiveAndEnabled || b.owner.asleep) continue;
                try
                {
                    ((IAnimationTicker)b).Tick(dt, unscaled);
                }
                catch (Exception e)
                {
                    Log.Error($"Exception in {b.GetType().Name} on {b.gameObject?.name}: {e}");
                }
            }
        }
    }
}
