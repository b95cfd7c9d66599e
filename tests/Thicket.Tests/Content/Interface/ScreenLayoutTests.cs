using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Thicket.Game;
using Thicket.Game.Content.Interface;
using Thicket.Game.Content.StandIns;
using Thicket.Game.Level;

namespace Thicket.Tests.Content.Interface
{
    /// <summary>
    /// Every screen, in each of its states, looked at as a player would:
    /// no text in letters the font lacks, smaller than the game's smallest, out of the screen or
    /// running into other text; no button's selection frame over text that is not its own, or off
    /// the screen; and every key written under a button doing what a click on the button does,
    /// wherever the selection is. That each device works the screen is <see cref="ScreenDeviceTests"/>' part.
    /// </summary>
    public class ScreenLayoutTests
    {
        private static readonly Rect Screen = new Rect(0f, 0f, RectTransform.ScreenWidth, RectTransform.ScreenHeight);

        public static IEnumerable<object[]> ScreenNames => ScreenTour.Screens.Keys.Select(k => new object[] { k });

        [Theory]
        [MemberData(nameof(ScreenNames))]
        public void TheScreenReadsCleanly(string screen)
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            host.Settings.SetInt("GOLD", 60);
            ScreenTour.Screens[screen](host);
            host.TapKey(Key.Down);
            host.Step();
            var problems = new List<string>();
            var texts = DrawnTexts(host);
            CheckTexts(texts, problems);
            CheckBanner(host, problems);
            CheckFrames(host, texts, problems);
            CheckHints(screen, texts, problems, pad: false);
            // With a pad in the player's hands the hints name its buttons, or say nothing.
            host.TapKey(Key.PadSelect);
            host.Step();
            var padTexts = DrawnTexts(host);
            CheckTexts(padTexts, problems);
            CheckHints(screen, padTexts, problems, pad: true);
            Assert.True(problems.Count == 0, screen + ":\n" + string.Join("\n", problems.Distinct()));
        }

        // What is drawn ----------------------------------------------------------------------

        private sealed class Drawn
        {
            public Text Text;
            public Rect Ink;
            public string Name => Path(Text.transform) + " \"" + Text.text.Replace("\n", "\\n") + "\"";
        }

        private static string Path(Transform t) => t.parent == null ? t.owner.name : Path(t.parent) + "/" + t.owner.name;

        /// <summary>The texts on the screen now, with the screen rectangle their letters cover.</summary>
        private static List<Drawn> DrawnTexts(HeadlessHost host)
        {
            var found = new List<Drawn>();
            foreach (var node in host.Runtime.UI.PlacedNow())
            {
                if (!(node.Graphic is Text t) || string.IsNullOrWhiteSpace(t.text) || t.DrawColor(node.Alpha).a < 0.05f) continue;
                var ink = t.InkBounds(node.Rect);
                if (ink.width <= 0f) continue;
                found.Add(new Drawn { Text = t, Ink = ToScreen(ink, node.ToScreen) });
            }
            return found;
        }

        private static Rect ToScreen(Rect local, Matrix3x2 m)
        {
            var a = Vector2.Transform(local.min, m);
            var b = Vector2.Transform(local.max, m);
            return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }

        private static bool Overlap(Rect a, Rect b, float margin = 0f) =>
            a.xMin < b.xMax - margin && b.xMin < a.xMax - margin && a.yMin < b.yMax - margin && b.yMin < a.yMax - margin;

        private static bool Inside(Rect inner, Rect outer, float slack = 0.5f) =>
            inner.xMin >= outer.xMin - slack && inner.yMin >= outer.yMin - slack && inner.xMax <= outer.xMax + slack && inner.yMax <= outer.yMax + slack;

        /// <summary>The nearest framed panel (a sliced picture that is not a button) holding the text.</summary>
        private static Image PanelOf(Transform t)
        {
            for (var p = t.parent; p != null; p = p.parent)
                if (p.owner.GetComponent<Image>() is Image i && i.type == Image.Type.Sliced && p.owner.GetComponent<Selectable>() == null) return i;
            return null;
        }

        /// <summary>Art pixels of the drawn rim of each framed panel, up to its inner face.</summary>
        private static readonly Dictionary<string, float> Rims = new Dictionary<string, float>
        {
            ["panel_wood"] = 6f, ["panel_leaf"] = 6f, ["panel_parchment"] = 5f,
        };

        /// <summary>A panel's screen rectangle inside the drawn part of its frame.</summary>
        private static Rect Inner(Image panel)
        {
            var r = panel.rectTransform.GetScreenRect();
            float edge = (Rims.TryGetValue(panel.sprite.name, out float rim) ? rim : panel.border.X) * panel.borderScale;
            return new Rect(r.x + edge, r.y + edge, r.width - 2f * edge, r.height - 2f * edge);
        }

        // The checks ---------------------------------------------------------------------------

        private static void CheckTexts(List<Drawn> texts, List<string> problems)
        {
            var font = Font.Default;
            foreach (var d in texts)
            {
                foreach (char c in d.Text.text)
                    if (c != '\n' && c != ' ' && !font.HasGlyph(c)) problems.Add($"{d.Name} has '{c}', which the font lacks");
                if (d.Text.fontSize < UiKit.SmallText) problems.Add($"{d.Name} is {d.Text.fontSize} px, under the smallest text");
                if (!Inside(d.Ink, Screen)) problems.Add($"{d.Name} runs off the screen: {d.Ink}");
                // The level's own counters are laid out for play, not for these screens.
                else if (d.Text.GetComponentInParent<InfomationGame>() == null && PanelOf(d.Text.transform) is Image panel && !Inside(d.Ink, Inner(panel)))
                    problems.Add($"{d.Name} runs over the edge of {Path(panel.transform)}");
            }
            // Texts over one another: only those drawn in the same place of the screen's stack,
            // so a dialog's text over the dimmed screen beneath it does not count.
            for (int i = 0; i < texts.Count; i++)
                for (int j = i + 1; j < texts.Count; j++)
                    if (SameLayer(texts[i].Text, texts[j].Text) && Overlap(texts[i].Ink, texts[j].Ink, 1f))
                        problems.Add($"{texts[i].Name} runs into {texts[j].Name}");
        }

        /// <summary>While the banner ad shows, the screen's panels keep clear of it.</summary>
        private static void CheckBanner(HeadlessHost host, List<string> problems)
        {
            var banner = host.Find("Banner");
            if (banner == null) return;
            var strip = banner.GetComponent<RectTransform>().GetScreenRect();
            foreach (var node in host.Runtime.UI.PlacedNow())
                if (node.Graphic.name == "Box" && node.Graphic.GetComponentInParent<StoreOverlay>() == null
                    && Overlap(node.Graphic.rectTransform.GetScreenRect(), strip))
                    problems.Add($"{Path(node.Graphic.transform)} runs under the banner");
        }

        /// <summary>Two texts share a layer when no dimming shade lies between them in the drawing
        /// order: their nearest panels with a shade of their own are the same.</summary>
        private static bool SameLayer(Text a, Text b) => ReferenceEquals(ShadedPanel(a.transform), ShadedPanel(b.transform));

        private static Transform ShadedPanel(Transform t)
        {
            for (var p = t; p != null; p = p.parent)
                if (p.Find("Dim") != null) return p;
            return null;
        }

        /// <summary>The frame of each button the keys may select keeps clear of other text and stays on the screen.</summary>
        private static void CheckFrames(HeadlessHost host, List<Drawn> texts, List<string> problems)
        {
            var nav = host.Runtime.UI.Navigator;
            float reach = nav.CursorReach;
            foreach (var target in nav.Targets())
            {
                if (!(target is Selectable)) continue;
                var r = ((INavigable)target).NavigationRect;
                var frame = new Rect(r.x - reach, r.y - reach, r.width + 2f * reach, r.height + 2f * reach);
                if (!Inside(frame, Screen)) problems.Add($"the frame of {Path(target.transform)} runs off the screen: {frame}");
                foreach (var d in texts)
                    if (SameLayer(d.Text, target.transform) && Overlap(frame, d.Ink, 1f) && !Inside(d.Ink, r))
                        problems.Add($"the frame of {Path(target.transform)} covers {d.Name}");
            }
        }

        private static bool SameLayer(Text a, Transform b) => ReferenceEquals(ShadedPanel(a.transform), ShadedPanel(b));

        // Key hints ---------------------------------------------------------------------------

        /// <summary>A key hint: one key or several in brackets, "[R]" or "[ESC] OR [B]".</summary>
        private static readonly System.Text.RegularExpressions.Regex Hint =
            new System.Text.RegularExpressions.Regex(@"^\[([A-Z0-9]+)\](?: OR \[([A-Z0-9]+)\])*$");

        /// <summary>A key named anywhere in a text: "[LB] [RB]: TURN", "CLICK OR PRESS ENTER".</summary>
        private static readonly System.Text.RegularExpressions.Regex Named =
            new System.Text.RegularExpressions.Regex(@"\[([A-Z0-9-]+)\]|PRESS ([A-Z0-9-]+)");

        /// <summary>The keys of the keyboard or of a pad, by the names the screens write them with.</summary>
        private static Dictionary<string, Key> KeysByName(bool pad)
        {
            var names = new Dictionary<string, Key>();
            foreach (var k in Enum.GetValues<Key>())
                if (k != Key.None && Thicket.Game.Player.ControlMap.IsPadKey(k) == pad) names.TryAdd(Thicket.Game.Player.ControlMap.NameOf(k), k);
            return names;
        }

        /// <summary>Every key named on the screen is one of the device in use (the keyboard, or the
        /// pad once its button is pressed); every key hint stands under a button, and pressing its
        /// key, with the selection moved off that button where it can be, does what clicking the
        /// button does (for a "PRESS" prompt, what clicking the prompt does): both are played on
        /// fresh launches and what shows after them compared.</summary>
        private static void CheckHints(string screen, List<Drawn> texts, List<string> problems, bool pad)
        {
            var keys = KeysByName(pad);
            string device = pad ? "the pad" : "the keyboard";
            var presses = new List<(string hint, string button, Vector2 click, Key key)>();
            foreach (var d in texts)
            {
                string text = d.Text.text.Trim();
                foreach (System.Text.RegularExpressions.Match n in Named.Matches(text))
                {
                    string name = n.Groups[1].Success ? n.Groups[1].Value : n.Groups[2].Value;
                    if (!keys.TryGetValue(name, out var key)) problems.Add($"{d.Name} names '{name}', no key of {device}");
                    else if (n.Groups[2].Success) presses.Add((d.Name, null, d.Ink.center, key));
                }
                var m = Hint.Match(text);
                if (!m.Success) continue;
                var button = ButtonOver(d.Text, d.Ink);
                if (button == null) { problems.Add($"{d.Name} stands under no button"); continue; }
                foreach (var name in m.Groups.Values.Skip(1).SelectMany(g => g.Captures.Select(c => c.Value)))
                    if (keys.TryGetValue(name, out var key)) presses.Add((d.Name, button, default, key));
            }
            foreach (var (hint, button, click, key) in presses)
            {
                string clicked = After(screen, h => h.Click(button == null ? click : ButtonAt(button).GetComponent<RectTransform>().GetScreenRect().center));
                string pressed = After(screen, h =>
                {
                    var b = button == null ? null : ButtonAt(button);
                    var other = h.Runtime.UI.Navigator.Targets().Select(t => t.gameObject).FirstOrDefault(g => g != b);
                    if (b != null && other != null) UINavigation.Select(other);
                    h.Step();
                    h.TapKey(key);
                });
                if (clicked != pressed) problems.Add($"{hint} under {button ?? "the screen"} with {device}: its key does not do what a click does\n  clicked: {clicked}\n  the key: {pressed}");
            }
        }

        /// <summary>The path of the button a hint is written under: the nearest one that spans it
        /// from side to side, on the hint's own screen layer.</summary>
        private static string ButtonOver(Text hint, Rect ink)
        {
            string best = null;
            float nearest = 90f;
            var centre = ink.center;
            foreach (var b in GameObject.FindObjectsOfType<Button>())
            {
                if (!b.gameObject.activeInHierarchy || !SameLayer(hint, b.transform)) continue;
                var r = b.GetComponent<RectTransform>().GetScreenRect();
                if (centre.X < r.xMin || centre.X > r.xMax) continue;
                float gap = MathF.Max(0f, MathF.Max(r.yMin - centre.Y, centre.Y - r.yMax));
                if (gap < nearest) { nearest = gap; best = Path(b.transform); }
            }
            return best;
        }

        private static GameObject ButtonAt(string path) =>
            GameObject.FindObjectsOfType<Button>().First(b => b.gameObject.activeInHierarchy && Path(b.transform) == path).gameObject;

        /// <summary>What shows a while after <paramref name="act"/> on a fresh launch at the screen:
        /// the scene, the buttons the keys reach, the cards, the gold and the clock's speed.</summary>
        private static string After(string screen, Action<HeadlessHost> act)
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            host.Settings.SetInt("GOLD", 60);
            ScreenTour.Screens[screen](host);
            act(host);
            host.StepSeconds(2f);
            var targets = host.Runtime.UI.Navigator.Targets().Select(t => Path(t.transform)).OrderBy(p => p, StringComparer.Ordinal);
            var cards = GameObject.FindObjectsOfType<CardTimer>().Select(c => c.name).Concat(GameObject.FindObjectsOfType<CardChoice>().Select(c => c.name));
            return $"{host.ActiveScene.name}; gold {host.Settings.GetInt("GOLD")}; time x{Time.timeScale}; cards [{string.Join(", ", cards)}]; buttons [{string.Join(", ", targets)}]";
        }
    }
}
