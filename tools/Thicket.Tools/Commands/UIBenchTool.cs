/*
 * Finds what a HUD costs per frame by running one scripted scene twice, first without a canvas and
 * then with it, and subtracting. Run checks the arguments, calls Measure for each case and prints
 * both results and their difference. Measure creates a Runtime, lets BuildHud fill it when asked,
 * then plays a warm-up and a timed stretch through the same local Frame function. The pointer
 * input, the step and the draw list are common to both cases, so the difference holds the HUD and
 * the updates to its widgets.
 */
using System;
using System.Diagnostics;
using System.Globalization;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// Measures the UI's share of a frame: a HUD of N buttons with labels, a counter whose text
    /// changes, radial countdown fills and a slider, with a finger sliding over the buttons and the
    /// mouse hovering, stepped and drawn. Time and managed bytes per frame, against the same
    /// frames with no canvas.
    /// </summary>
    public sealed class UIBenchTool : ITool
    {
        public string Name => "bench-ui";
        public string Summary => "[N] [FRAMES]: time and bytes allocated per frame of a HUD with N buttons (default 40, 3000)";

        public int Run(string[] args)
        {
            int count = 40, frames = 3000;
            // An argument left out keeps its default. Zero buttons is accepted and measures an
            // otherwise furnished HUD, but frames must be positive because Measure divides by it.
            if (args.Length > 0 && !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out count) ||
                args.Length > 1 && !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out frames) ||
                count < 0 || frames <= 0)
            {
                Console.Error.WriteLine("usage: bench-ui [N] [FRAMES]");
                return 2;
            }
            var (baseMs, baseBytes) = Measure(count, frames, withUI: false);
            var (ms, bytes) = Measure(count, frames, withUI: true);
            Console.WriteLine($"buttons {count}, frames {frames}");
            Console.WriteLine($"without UI: {baseMs * 1000:0.0} us/frame, {baseBytes:0.0} bytes/frame");
            Console.WriteLine($"with UI:    {ms * 1000:0.0} us/frame, {bytes:0.0} bytes/frame");
            Console.WriteLine($"UI's share: {(ms - baseMs) * 1000:0.0} us/frame, {bytes - baseBytes:0.0} bytes/frame");
            return 0;
        }

        private static (double msPerFrame, double bytesPerFrame) Measure(int count, int frames, bool withUI)
        {
            var rt = new Runtime();
            // Sixteen different strings, "000000" to "002055", so each assignment in Frame really
            // changes the counter's text.
            var counterTexts = new string[16];
            for (int i = 0; i < counterTexts.Length; i++) counterTexts[i] = (i * 137).ToString("000000", CultureInfo.InvariantCulture);
            Text counter = null;
            Image[] fills = new Image[3];
            Slider slider = null;
            // Without the HUD counter stays null, and Frame takes that as its sign to leave the
            // widgets alone.
            if (withUI) (counter, slider) = BuildHud(count, fills);
            var list = new DrawList();
            const float dt = 1f / 60f;
            void Frame(int f)
            {
                // A finger slides back and forth along the row of buttons; the mouse hovers.
                float x = 40f + f % 120 * 10f;
                rt.Input.SetPointer(1, new Vector2(x, 680f), true);
                rt.Input.SetPointer(0, new Vector2(1280f - x, 40f), false);
                if (counter != null)
                {
                    // Counters change their text every few frames (strings made in advance: the
                    // game's own formatting is not the UI's cost).
                    if (f % 4 == 0) counter.text = counterTexts[f / 4 % counterTexts.Length];
                    // Sweeps from 0 to just under 1 in 300 frames, five seconds at this step.
                    foreach (var fill in fills) fill.fillAmount = f % 300 / 300f;
                    slider.value = f % 100;
                }
                rt.Step(dt);
                rt.BuildDrawList(list);
            }
            // Uncounted frames first, so that JIT compilation and buffers growing to size weigh
            // little on the result. The timed loop starts again from 0 and replays the same
            // inputs.
            for (int f = 0; f < 2000; f++) Frame(f);
            // This counter covers the current thread only, so allocations made on other threads
            // would not show.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++) Frame(f);
            watch.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The cast keeps fractions: 1500 bytes over 3000 frames is 0.5, not 0.
            return (watch.Elapsed.TotalMilliseconds / frames, (double)allocated / frames);
        }

        private static (Text counter, Slider slider) BuildHud(int count, Image[] fills)
        {
            var canvas = new GameObject("HUD").AddComponent<Canvas>();
            RectTransform Place(string name, Transform parent, float x, float y, float w, float h)
            {
                var rt = new GameObject(name, parent).AddComponent<RectTransform>();
                // Anchors and pivot at the top left let callers give x from the left and y
                // downwards; y is negated below because anchored positions grow upwards.
                rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
                rt.pivot = new Vector2(0f, 1f);
                rt.sizeDelta = new Vector2(w, h);
                rt.anchoredPosition = new Vector2(x, -y);
                return rt;
            }
            int clicks = 0;
            for (int i = 0; i < count; i++)
            {
                // Twenty buttons to a row, 62 apart and 56 wide, with each further row 70 higher.
                // Button 0 is at (20, 640), button 39 at (1198, 570).
                var b = Place("Button" + i, canvas.transform, 20f + i % 20 * 62f, 640f - i / 20 * 70f, 56f, 56f);
                b.gameObject.AddComponent<Image>().color = new Color(0.9f, 0.6f, 0.2f);
                b.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
                var trigger = b.gameObject.AddComponent<EventTrigger>();
                trigger.Add(EventTriggerType.PointerEnter).callback.AddListener(() => clicks++);
                var label = Place("Label", b.transform, 0f, 0f, 56f, 56f).gameObject.AddComponent<Text>();
                label.text = "B" + i;
                label.alignment = TextAnchor.MiddleCenter;
                label.outline = true;
                // The label covers its whole button, so it must not take the pointer hits meant
                // for the button's image.
                label.raycastTarget = false;
            }
            var counter = Place("Score", canvas.transform, 20f, 20f, 300f, 40f).gameObject.AddComponent<Text>();
            counter.fontSize = 30f;
            counter.outline = true;
            // The caller's array sets how many fills are made, and receives them for Frame to
            // animate.
            for (int i = 0; i < fills.Length; i++)
            {
                var fill = Place("Cooldown" + i, canvas.transform, 900f + i * 100f, 560f, 80f, 80f).gameObject.AddComponent<Image>();
                fill.type = Image.Type.Filled;
                fill.color = new Color(0f, 0f, 0f, 0.5f);
                fills[i] = fill;
            }
            var track = Place("Oxygen", canvas.transform, 400f, 20f, 300f, 20f);
            track.gameObject.AddComponent<Image>();
            var slider = track.gameObject.AddComponent<Slider>();
            var fillRect = Place("Fill", track.transform, 0f, 0f, 0f, 0f);
            fillRect.gameObject.AddComponent<Image>().color = Color.blue;
            slider.fillRect = fillRect;
            // Matches the values 0 to 99 that Frame gives the slider.
            slider.maxValue = 100f;
            return (counter, slider);
        }
    }
}
