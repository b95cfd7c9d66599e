using System;

namespace Thicket.Engine
{
    /// <summary>
    /// A call that scene data binds to a UI event: an operation named <see cref="methodName"/> on a
    /// behaviour, or on every behaviour of an object that has it, with an optional fixed argument
    /// (a number, text, flag or object) or the event's own value. A copy of the object points the
    /// call at the copied target when the target is inside the copied tree.
    /// </summary>
    [CopiedByValue]
    public sealed class PersistentCall
    {
        /// <summary>A <see cref="Behaviour"/> or a <see cref="GameObject"/>.</summary>
        public EngineObject target;
        public string methodName;
        /// <summary>The argument given to a one-parameter operation; converted to its type.</summary>
        public object argument;
        /// <summary>Pass the event's value (a slider's value, the pointer data) instead of <see cref="argument"/>.</summary>
        public bool useEventValue;

        public PersistentCall() { }

        public PersistentCall(EngineObject target, string methodName, object argument = null)
        {
            this.target = target;
            this.methodName = methodName;
            this.argument = argument;
        }

        internal void Invoke(object eventValue)
        {
            object arg = useEventValue ? eventValue : argument;
            switch (target)
            {
                case Behaviour b when b:
                    if (!b.SendMessage(methodName, arg))
                        Log.Error($"{b.GetType().Name} on {b.gameObject.name} has no operation '{methodName}' for a UI event.");
                    break;
                case GameObject go when go:
                {
                    bool found = false;
                    var comps = go.components;
                    for (int i = 0; i < comps.Count; i++)
                    {
                        if (comps[i] is Behaviour behaviour && !behaviour.IsDestroyed && MethodCache.Call(behaviour, methodName, arg))
                            found = true;
                    }
                    if (!found) Log.Error($"No behaviour on {go.name} has an operation '{methodName}' for a UI event.");
                    break;
                }
                default:
                    Log.Error($"A UI event calls '{methodName}' on a missing object.");
                    break;
            }
        }

        public override string ToString() => $"{methodName} on {target}";
    }
}
