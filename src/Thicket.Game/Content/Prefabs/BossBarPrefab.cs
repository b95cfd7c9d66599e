using System;
using Thicket.Game.Bosses;
using Thicket.Game.Content.Art;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The segmented health bar a boss carries over its head: a world-space canvas on the boss,
    /// holding the bar (<see cref="HealthBossUI"/>) with its two end pieces, a hidden middle piece
    /// to copy, and the link that bursts a piece for every point the boss loses.
    /// </summary>
    public static class BossBarPrefab
    {
        /// <summary>Each piece is 8 art pixels (half a unit) wide, laid edge to edge: the canvas is
        /// scaled so that the bar's piece spacing covers exactly that.</summary>
        public const float PieceWorldWidth = 0.5f;
        public const float CanvasScale = PieceWorldWidth / HealthBossUI.const_widlth;

        /// <summary>Puts the bar <paramref name="height"/> units over the boss's origin.</summary>
        public static HealthBossUI Attach(GameObject boss, float height)
        {
            var canvasObject = new GameObject("HealthBossCanvas", boss.transform);
            canvasObject.transform.localPosition = new Vector2(0f, height);
            canvasObject.transform.localScale = new Vector2(CanvasScale, CanvasScale);
            var canvas = canvasObject.AddComponent<Canvas>();
            canvas.renderMode = Canvas.RenderMode.WorldSpace;
            canvas.rectTransform.sizeDelta = new Vector2(4f, HealthBossUI.const_widlth);

            var barObject = new GameObject("HealthBoss", canvasObject.transform);
            barObject.AddComponent<RectTransform>().sizeDelta = Vector2.Zero;
            Piece(barObject.transform, "BarLeft", "left");
            Piece(barObject.transform, "BarRight", "right");
            var middle = Piece(barObject.transform, "BarPiece", "mid");
            middle.SetActive(false);
            var bar = barObject.AddComponent<HealthBossUI>();
            bar.piece_health = middle;
            barObject.AddComponent<HealthBossUILink>();
            return bar;
        }

        private static GameObject Piece(Transform bar, string name, string kind)
        {
            var go = new GameObject(name, bar);
            var image = go.AddComponent<Image>();
            image.sprite = SpriteLibrary.Get($"bossbar_{kind}_full_0");
            image.raycastTarget = false;
            image.rectTransform.sizeDelta = new Vector2(HealthBossUI.const_widlth, HealthBossUI.const_widlth);
            Animations.Attach(go, "boss_bar_" + kind);
            return go;
        }
    }
}
