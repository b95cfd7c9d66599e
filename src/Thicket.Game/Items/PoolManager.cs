using System.Collections.Generic;

namespace Thicket.Game.Items
{
    /// <summary>
    /// Reusable copies of one template object. <see cref="GetObjPool"/> hands out an idle copy;
    /// <see cref="RequestObjPool"/> makes a new one when none is idle. Copies go back to the pool by
    /// hiding themselves; nothing destroys them.
    /// </summary>
    public class PoolManager : Behaviour
    {
        public GameObject objPool;
        public int size;
        private List<GameObject> listObjPools = new List<GameObject>();

        /// <summary>The copies made so far, in order.</summary>
        public IReadOnlyList<GameObject> Copies => listObjPools;

        public override void Start()
        {
            listObjPools = new List<GameObject>();
            if (objPool == null)
            {
                Log.Error("Error! null obj pull");
                return;
            }
            for (int i = 0; i < size; i++)
            {
                var copy = MakeCopy();
                copy.SetActive(false);
                listObjPools.Add(copy);
            }
        }

        /// <summary>The first idle copy, shown at <paramref name="posSpawn"/>; null when every copy is in use.</summary>
        public GameObject GetObjPool(Vector2 posSpawn)
        {
            foreach (var copy in listObjPools)
            {
                if (copy == null || copy.activeSelf) continue;
                copy.transform.position = posSpawn;
                copy.SetActive(true);
                return copy;
            }
            return null;
        }

        /// <summary>A new copy, added to the pool and placed at <paramref name="posSpawn"/>.</summary>
        public GameObject RequestObjPool(Vector2 posSpawn)
        {
            if (objPool == null)
            {
                Log.Error("Error! null obj pull");
                return null;
            }
            var copy = MakeCopy();
            listObjPools.Add(copy);
            size++;
            copy.transform.position = posSpawn;
            return copy;
        }

        // The template stands for a prefab: it is kept hidden in the scene, and its copies are made
        // live, as copies of a prefab are.
        private GameObject MakeCopy()
        {
            var copy = GameObject.Instantiate(objPool, Vector2.Zero, 0f, transform);
            copy.name = objPool.name;
            copy.SetActive(true);
            return copy;
        }
    }
}
