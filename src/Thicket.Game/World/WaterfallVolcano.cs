/*
 * Runs a lava fall from two pools, one of blobs and one of splashes. Start measures the box and
 * releases the first blob; Update then releases another whenever its timer passes timeSpawnFrame,
 * aiming by the player transform that the trigger callbacks set and clear. A pooled object counts
 * as free while it is inactive, so switching it off is what returns it, and a pool grows only when
 * nothing in it is free. ShowSplash serves the splash pool in the same way.
 */
using System.Collections.Generic;

namespace Thicket.Game.World
{
    /// <summary>A lava fall: drops a glowing blob every few seconds from a random point along the top
    /// of its box, or right above the player while the player stands in the fall. Blobs and their
    /// splashes come from two pools that grow on demand.</summary>
    public class WaterfallVolcano : Behaviour
    {
        public GameObject ParticleEffect;
        public GameObject Frame;
        public float speedFrame = 5f;
        public float timeSpawnFrame = 5f;
        public List<GameObject> listParticles = new List<GameObject>();
        public List<GameObject> listFrames = new List<GameObject>();
        public GameObject[] currentFrames;
        public Vector2 limit_left_local;
        public Vector2 limit_right_local;
        public float limit_bottom;
        public Vector2 posRandom;
        public float timerPlatform;
        public float timerFrame;
        public GameObject framePointers;
        /// <summary>
        /// Null makes Update choose a random X; otherwise the blob drops at this transform's
        /// current X.
        /// </summary>
        public Transform player;

        public override void Start()
        {
            var box = GetComponent<BoxCollider2D>();
            var size = box != null ? box.size : Vector2.One;
            // Local height of the box's upper edge. A box 4 wide and 6 high with no offset gives
            // top 3, bottom -3 and X from -2 to 2; with no box, a unit square is used.
            float top = (box != null ? box.offset.Y : 0f) + size.Y * 0.5f;
            limit_left_local = new Vector2(-size.X * 0.5f, top);
            limit_right_local = new Vector2(size.X * 0.5f, top);
            limit_bottom = top - size.Y;
            // The limits must be set before this call, because AddFrame copies limit_bottom into
            // the new blob's mover.
            var first = AddFrame();
            if (first == null) return;
            first.SetActive(true);
            first.transform.localPosition = new Vector2(Rand.Range(limit_left_local.X, limit_right_local.X), top);
            ShowFirstChild(first);
            framePointers = first;
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.CompareTag("Player")) player = other.transform;
        }

        public override void OnTriggerExit2D(Collider2D other)
        {
            if (other.CompareTag("Player")) player = null;
        }

        public override void Update()
        {
            timerFrame += Time.deltaTime;
            if (timerFrame <= timeSpawnFrame) return;
            var blob = GetFrame() ?? AddFrame();
            if (blob != null)
            {
                blob.SetActive(true);
                // The player's X is a world value, so the fall's local top is converted to world
                // space to match; the random drop stays in local space throughout.
                if (player != null)
                    blob.transform.position = new Vector2(player.position.X, transform.TransformPoint(limit_left_local).Y);
                else
                    blob.transform.localPosition = new Vector2(Rand.Range(limit_left_local.X, limit_right_local.X), limit_left_local.Y);
                ShowFirstChild(blob);
                framePointers = blob;
            }
            // Reset even when no blob could be made, so a missing template is tried again only
            // after another full interval.
            timerFrame = 0f;
        }

        public GameObject GetFrame()
        {
            foreach (var f in listFrames)
                if (f != null && !f.activeSelf) return f;
            return null;
        }

        public GameObject AddFrame()
        {
            if (Frame == null) return null;
            var copy = GameObject.Instantiate(Frame, transform);
            var mover = copy.GetComponent<FrameMoveVertical>();
            if (mover != null)
            {
                mover.SpeedMove = speedFrame;
                mover.PosDeactiveLocal = limit_bottom;
            }
            // The copy joins the pool inactive, so the caller must activate it, or the next
            // GetFrame will hand out the same one.
            copy.SetActive(false);
            listFrames.Add(copy);
            return copy;
        }

        public GameObject GetParitcalEffect()
        {
            foreach (var p in listParticles)
                if (p != null && !p.activeSelf) return p;
            return null;
        }

        public GameObject AddParticleEffect()
        {
            if (ParticleEffect == null) return null;
            var copy = GameObject.Instantiate(ParticleEffect, transform);
            copy.SetActive(false);
            listParticles.Add(copy);
            return copy;
        }

        /// <summary>A free splash (a new one from the template when none is free) shown at
        /// <paramref name="local"/>; none without a waterfall or a template.</summary>
        internal static GameObject ShowSplash(WaterfallVolcano waterfall, Vector2 local)
        {
            var particle = waterfall != null ? waterfall.GetParitcalEffect() ?? waterfall.AddParticleEffect() : null;
            if (particle != null)
            {
                particle.SetActive(true);
                particle.transform.localPosition = local;
                // A reused splash may come back with its first child hidden, so the child is
                // switched on each time.
                ShowFirstChild(particle);
            }
            return particle;
        }

        internal static void ShowFirstChild(GameObject go, bool show = true)
        {
            if (go != null && go.transform.childCount > 0) go.transform.GetChild(0).gameObject.SetActive(show);
        }
    }
}
