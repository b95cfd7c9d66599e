using System.Collections.Generic;

namespace Thicket.Game.World
{
    /// <summary>A waypoint path: the path object itself, then its active children in hierarchy
    /// order. A platform walks it back and forth, or round and round when <see cref="loop"/> is set.</summary>
    public class FindPath : Behaviour
    {
        public Transform[] ListPoint;
        public bool loop;
        /// <summary>The current step through the list: 1 forward, −1 back, 2 − length to wrap round.</summary>
        public int direct = 1;

        public override void Awake()
        {
            var list = new List<Transform> { transform };
            Collect(transform, list);
            ListPoint = list.ToArray();
        }

        private static void Collect(Transform t, List<Transform> into)
        {
            for (int i = 0; i < t.childCount; i++)
            {
                var child = t.GetChild(i);
                if (!child.gameObject.activeSelf) continue;
                into.Add(child);
                Collect(child, into);
            }
        }

        /// <summary>The endless sequence of waypoints; empty (with a log line) for fewer than two.</summary>
        public IEnumerable<Transform> GetPath()
        {
            if (ListPoint == null || ListPoint.Length <= 2)
            {
                Log.Error("List point assign less than 2 element!!");
                yield break;
            }
            int index = 1;
            yield return ListPoint[index];
            while (true)
            {
                if (index <= 1) direct = 1;
                else if (index >= ListPoint.Length - 1) direct = loop ? 2 - ListPoint.Length : -1;
                index += direct;
                yield return ListPoint[index];
            }
        }
    }
}
