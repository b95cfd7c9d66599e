namespace Thicket.Engine
{
    /// <summary>Delivers animation events to the behaviours of the animated object.</summary>
    internal static class AnimationEvents
    {
        /// <summary>Calls the event's operation on every behaviour of <paramref name="go"/> that has
        /// it; with none, logs an error once for that event of that clip.</summary>
        public static void Send(GameObject go, AnimationClip clip, AnimationEvent e)
        {
            bool received = false;
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Behaviour b && !b.IsDestroyed && b.SendMessage(e.functionName, e.parameter)) received = true;
            }
            if (!received && !e.reportedNoReceiver)
            {
                e.reportedNoReceiver = true;
                Log.Error($"Animation event '{e.functionName}' of clip '{clip.name}' on {go.name} has no receiver.");
            }
        }
    }
}
