namespace Thicket.Engine
{
    /// <summary>
    /// Base of everything that lives in a scene. A destroyed object compares equal to null, so game
    /// code can test a reference it holds with <c>obj == null</c> after the object is gone.
    /// </summary>
    public abstract class EngineObject
    {
        private static int nextId = 1;

        /// <summary>Unique per process; creation order of objects and components.</summary>
        public readonly int InstanceId = nextId++;

        /// <summary>Set once the object has been removed at the end of a frame.</summary>
        public bool IsDestroyed { get; internal set; }

        public static bool operator ==(EngineObject a, EngineObject b)
        {
            bool aNull = a is null || a.IsDestroyed;
            bool bNull = b is null || b.IsDestroyed;
            if (aNull || bNull) return aNull && bNull;
            return ReferenceEquals(a, b);
        }

        public static bool operator !=(EngineObject a, EngineObject b) => !(a == b);

        public static implicit operator bool(EngineObject o) => !(o is null) && !o.IsDestroyed;

        public override bool Equals(object obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

        public override int GetHashCode() => InstanceId;
    }
}
