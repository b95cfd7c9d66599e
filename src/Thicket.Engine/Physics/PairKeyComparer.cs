using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// Hashes the keys of collider pairs (two instance ids in one long, <see cref="PhysicsWorld.PairKey"/>)
    /// by mixing all their bits. A long's own hash is its two halves XORed, which gives the pairs of
    /// an object's neighbouring colliders (ids a few apart) the same few values: a thousand enemies'
    /// pairs then share a handful of buckets and every look-up walks them all.
    /// </summary>
    internal sealed class PairKeyComparer : IEqualityComparer<long>
    {
        public static readonly PairKeyComparer Instance = new PairKeyComparer();

        public bool Equals(long x, long y) => x == y;

        // Fibonacci hashing: the high half of the key times 2^64 / golden ratio.
        public int GetHashCode(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> 32);
    }
}
