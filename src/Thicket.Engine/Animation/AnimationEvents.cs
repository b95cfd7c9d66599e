using System.Collections;

namespace Thicket.Engine
{
    /// <summary>Delivers animation events to the behaviours of the animated object.</summary>
    internal static class AnimationEvents
    {
        /// <summary>Calls the event's operation on every behaviour of <paramref name="go"/> that has
        /// it (an operation that is a timed routine is started as one); with none, logs an error
        /// once for that event of that clip.</summary>
        public static void Send(GameObject go, AnimationClip clip, AnimationEvent e)
        {
            bool received = false;
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
                if (!MethodCache.Call(b, e.functionName, e.parameter, out var result)) continue;
                received = true;
                if (result is IEnumerator routine && go.activeInHierarchy) b.StartCoroutine(routine);
            }
            if (!received && !e.reportedNoReceiver)
            {
                e.reportedNoReceiver = true;
                Log.Error($"Animation event '{e.functionName}' of clip '{clip.name}' on {go.name} has no receiver.");
            }
        }
    }
}
