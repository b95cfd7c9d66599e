using System;
using Thicket.Game.Player;

namespace Thicket.Game.Bosses
{
    /// <summary>
    /// The segmented health bar over a boss: one piece per health point, the two end pieces (the
    /// bar's first and second child) at the ends and copies of <see cref="piece_health"/> between
    /// them, centred and <see cref="width"/> apart. <see cref="LostHealth"/> bursts the last pieces
    /// left. The bar lies on a world-space canvas carried by the boss (parent, then the boss) and
    /// keeps reading left to right whichever way the boss faces.
    /// </summary>
    public class HealthBossUI : Behaviour
    {
        public const float const_widlth = 0.46f;

        public int current_health;
        public GameObject piece_health;
        public RectTransform bg_l, bg_r;
        public float width = const_widlth;
        public GameObject[] list_piece_healths = Array.Empty<GameObject>();
        public RectTransform parent;
        public Transform parent_parent;

        public override void Start()
        {
            var up = transform.parent;
            parent = up?.GetComponent<RectTransform>();
            parent_parent = up?.parent;
            var health = GetComponentInParent<InforStrength>();
            int n = current_health = health != null ? (int)health.Get_Health : 0;
            if (transform.childCount > 1)
            {
                bg_l = transform.GetChild(0).GetComponent<RectTransform>();
                bg_r = transform.GetChild(1).GetComponent<RectTransform>();
            }
            width = const_widlth;
            if (n <= 1) Log.Info("error! number health can't not less than two");

            // One point shows only the left end and none shows no piece: the two ends never stand
            // for the same point.
            list_piece_healths = new GameObject[Math.Max(n, 0)];
            if (n >= 1 && bg_l != null) list_piece_healths[0] = bg_l.gameObject;
            if (n >= 2 && bg_r != null) list_piece_healths[n - 1] = bg_r.gameObject;
            if (n < 1) bg_l?.gameObject.SetActive(false);
            if (n < 2) bg_r?.gameObject.SetActive(false);
            for (int i = 1; i < n - 1; i++)
            {
                if (piece_health == null) break;
                var piece = GameObject.Instantiate(piece_health, transform);
                piece.transform.localScale = Vector2.One;
                piece.SetActive(true);
                list_piece_healths[i] = piece;
            }
            for (int i = 0; i < n; i++)
            {
                var piece = list_piece_healths[i];
                if (piece != null) piece.transform.localPosition = new Vector2(width * (i - (n - 1) / 2f), 0f);
            }
        }

        // After the boss has turned this frame, so the bar never shows mirrored.
        public override void LateUpdate()
        {
            if (parent == null || parent_parent == null) return;
            var s = parent.transform.localScale;
            var boss = parent_parent.localScale;
            parent.transform.localScale = new Vector2(SignOf(boss.X) * MathF.Abs(s.X), SignOf(boss.Y) * MathF.Abs(s.Y));
        }

        private static float SignOf(float v) => v < 0f ? -1f : 1f;

        /// <summary>Bursts the last <paramref name="k"/> pieces still standing (never more than are left).</summary>
        public void LostHealth(int k)
        {
            if (k <= 0) return;
            k = Math.Min(k, current_health);
            for (int i = current_health - 1; i >= current_health - k; i--)
            {
                if (i >= list_piece_healths.Length) continue;
                list_piece_healths[i]?.GetComponent<Animator>()?.SetTrigger("disappear");
            }
            current_health -= k;
        }
    }
}
