using Thicket.Game.World;

namespace Thicket.Game.Content.Interface
{
    /// <summary>The oxygen bar under the health display: a slider from 0 to 100, hidden until the
    /// player is in water (the water volume shows it; it hides itself once it has been full a while).</summary>
    public static class OxygenBar
    {
        public static Slider Build(Transform healthGroup)
        {
            // Beside the health bar, clear of the skill buttons below it and the clock to its right.
            var bar = UiKit.Node("OxygenBar", healthGroup, new Vector2(0f, 0.5f), new Vector2(378f, 0f), new Vector2(160f, 26f));
            UiKit.Panel("Frame", bar.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(160f, 26f), "bar_frame");

            var area = UiKit.Node("FillArea", bar.transform, new Vector2(0f, 0.5f), new Vector2(7f, 0f), new Vector2(146f, 14f));
            var fill = UiKit.Picture("Fill", area.transform, "bar_oxygen_fill", new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
            fill.preserveAspect = false;
            UiKit.Stretch(fill.rectTransform);

            UiKit.Label("O2", bar.transform, "O2", UiKit.SmallText, new Vector2(0f, 0.5f), new Vector2(-36f, 0f), new Vector2(34f, 26f),
                TextAnchor.MiddleCenter, Color.FromHex("#b6e8fb"));

            var slider = bar.AddComponent<Slider>();
            slider.interactable = false;
            slider.transition = Selectable.Transition.None;
            slider.fillRect = fill.rectTransform;
            slider.minValue = 0f;
            slider.maxValue = 100f;
            slider.value = 100f;
            bar.AddComponent<WaterEnviromentEffectPlayer>();
            bar.SetActive(false);
            return slider;
        }
    }
}
