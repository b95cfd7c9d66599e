using System;
using System.Collections.Generic;
using System.Linq;
using Thicket.Game;
using Thicket.Game.Content.Sandbox;

namespace Thicket.Tests.Content.Interface
{
    /// <summary>
    /// Every screen with each device alone: the keyboard, a gamepad's d-pad and buttons, its stick,
    /// the mouse and a finger. With keys and a pad the selection shows and reaches every button, and
    /// what a pointer can press has a key of that device; with a pointer every button the keys select
    /// can be pressed. With each, the way back leads where the player expects, so no screen traps.
    /// </summary>
    public class ScreenDeviceTests
    {
        public enum Device { Keys, Pad, Stick, Mouse, Finger }

        /// <summary>Where each screen's way back leads, and the button a pointer takes there (null:
        /// the pointer has none, the window's close quits).</summary>
        private static readonly Dictionary<string, (string to, string button)> Back = new Dictionary<string, (string, string)>
        {
            ["title"] = ("quit", null),
            ["home"] = ("quit", null),
            ["home controls"] = ("home", "CloseControls"),
            ["home how to play"] = ("home", "TutorialClose"),
            ["home social"] = ("home", "SocialToggle"),
            ["home invite"] = ("home", "CloseInvite"),
            ["home remove ads"] = ("home", "Choice2"),
            ["home share"] = ("home", "Choice1"),
            ["map"] = ("home", "MapBack"),
            ["shop skills"] = ("map", "BackSaga"),
            ["shop items"] = ("map", "BackSaga"),
            ["shop gold"] = ("map", "BackSaga"),
            ["shop confirm pack"] = ("shop", "BtExit"),
            ["shop confirm item"] = ("shop", "BtExit"),
            ["shop limit"] = ("shop", "BtExit"),
            ["shop not enough gold"] = ("shop", "BtExit"),
            ["shop purchase"] = ("shop", "Choice2"),
            ["shop sandbox"] = ("home", "HomeButton"),
            ["shop sandbox video"] = ("shop sandbox", "Skip"),
            ["level start"] = ("pause", "Pause"),
            ["play"] = ("pause", "Pause"),
            ["boss play"] = ("pause", "Pause"),
            ["pause"] = ("play", "Playbt"),
            ["pause how to play"] = ("pause", "CloseHelp"),
            ["pause controls"] = ("pause", "CloseControls"),
            ["pause ad"] = ("pause", "Close"),
            ["level end"] = ("map", "Next"),
            ["level end with bonus gold"] = ("map", "Next"),
            ["level end with the gift"] = ("map", "Next"),
            ["game over"] = ("map", "Map"),
            ["skill panel"] = ("home", SceneExit.ButtonName),
            ["gallery"] = ("home", SceneExit.ButtonName),
        };

        public static IEnumerable<object[]> Cases =>
            from screen in ScreenTour.Screens.Keys
            from Device device in Enum.GetValues(typeof(Device))
            select new object[] { screen, device };

        [Theory]
        [MemberData(nameof(Cases))]
        public void EveryScreenWorksWithEachDeviceAlone(string screen, Device device)
        {
            Assert.True(Back.ContainsKey(screen), "no way back is known for " + screen);
            using var host = new HeadlessHost(register: GameSetup.Register);
            host.Settings.SetInt("GOLD", 60);
            ScreenTour.Screens[screen](host);
            var problems = new List<string>();
            bool pointer = device == Device.Mouse || device == Device.Finger;
            if (pointer) CheckPressable(host, problems);
            else CheckSelection(host, device, problems);
            if (problems.Count == 0) CheckBack(host, screen, device, problems);
            Assert.True(problems.Count == 0, $"{screen} by {device}:\n" + string.Join("\n", problems.Distinct()));
        }

        // Keys and a pad --------------------------------------------------------------------------

        private static readonly Key[] Arrows = { Key.Left, Key.Right, Key.Up, Key.Down };
        private static readonly Key[] DPad = { Key.PadLeft, Key.PadRight, Key.PadUp, Key.PadDown };
        private static readonly Vector2[] StickWays = { new Vector2(-1f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(0f, -1f) };

        /// <summary>Pushes direction <paramref name="way"/> (left, right, up, down) once with the device.</summary>
        private static void Push(HeadlessHost host, Device device, int way)
        {
            if (device == Device.Stick)
            {
                host.Runtime.Input.Pads.SetStick(0, StickWays[way]);
                host.Step();
                host.Runtime.Input.Pads.SetStick(0, Vector2.Zero);
            }
            else host.TapKey((device == Device.Keys ? Arrows : DPad)[way]);
            host.Step();
        }

        private static bool OfDevice(Key k, Device device) => device == Device.Keys ? !k.ToString().StartsWith("Pad") : k.ToString().StartsWith("Pad");

        /// <summary>Buttons whose keys their screen reads itself: a level's pause (the back key and the
        /// pad's Start or B) and the gallery's page turners (the arrows, the d-pad, the stick, the shoulders).</summary>
        private static readonly HashSet<string> KeyedByTheirScreen = new HashSet<string> { "Pause", "PageBack", "PageOn" };

        /// <summary>The selection shows once the device moves it, and its directions reach every
        /// button; a button outside the selection has a key of the device.</summary>
        private static void CheckSelection(HeadlessHost host, Device device, List<string> problems)
        {
            var nav = host.Runtime.UI.Navigator;
            var all = nav.Targets().Select(t => t.gameObject).ToList();
            var ui = host.Runtime.UI;
            foreach (var b in PointerButtons(host))
                if (!all.Contains(b.gameObject) && !KeyedByTheirScreen.Contains(b.name) && !ui.Keys.Binds(b.name, k => OfDevice(k, device)))
                    problems.Add($"{Path(b.transform)} can be clicked but no {device} input reaches it");
            if (all.Count == 0) return;
            Push(host, device, 3);
            var start = UINavigation.selected;
            if (start == null) { problems.Add("nothing is selected after a push"); return; }
            if (!UINavigation.cursorShown) problems.Add("the selection's frame is hidden after a push");
            var seen = new HashSet<GameObject> { start };
            var queue = new Queue<GameObject>(seen);
            while (queue.Count > 0)
            {
                var from = queue.Dequeue();
                for (int way = 0; way < 4; way++)
                {
                    if (!UINavigation.Select(from)) break;
                    Push(host, device, way);
                    var to = UINavigation.selected;
                    if (to != null && seen.Add(to)) queue.Enqueue(to);
                }
            }
            foreach (var go in all)
                if (!seen.Contains(go)) problems.Add($"{Path(go.transform)} is not reached by the {device} from {Path(start.transform)}");
            UINavigation.Select(start);
        }

        // A pointer --------------------------------------------------------------------------------

        /// <summary>The buttons a pointer can press now: drawn, interactable, on the screen and on top at their middle.</summary>
        private static List<Button> PointerButtons(HeadlessHost host)
        {
            var ui = host.Runtime.UI;
            var found = new List<Button>();
            foreach (var node in ui.PlacedNow())
            {
                if (!node.Blocks || !(node.Graphic.GetComponent<Button>() is Button b) || !b.IsInteractable() || found.Contains(b)) continue;
                var c = b.GetComponent<RectTransform>().GetScreenRect().center;
                var hit = ui.Raycast(c);
                if (c.X >= 0f && c.Y >= 0f && c.X <= RectTransform.ScreenWidth && c.Y <= RectTransform.ScreenHeight && hit != null && hit.transform.IsChildOf(b.transform)) found.Add(b);
            }
            return found;
        }

        /// <summary>Every button the keys select can be pressed by a pointer (a map's level nodes take their own taps).</summary>
        private static void CheckPressable(HeadlessHost host, List<string> problems)
        {
            var pressable = PointerButtons(host).Select(b => b.gameObject).ToList();
            foreach (var t in host.Runtime.UI.Navigator.Targets())
                if (t is Selectable && !pressable.Contains(t.gameObject)) problems.Add($"{Path(t.transform)} is selected by keys but a pointer cannot press it");
        }

        // The way back -----------------------------------------------------------------------------

        private static void CheckBack(HeadlessHost host, string screen, Device device, List<string> problems)
        {
            var (to, button) = Back[screen];
            switch (device)
            {
                case Device.Keys: host.TapKey(Key.Escape); break;
                case Device.Mouse:
                case Device.Finger:
                    if (button == null) return;
                    var b = PointerButtons(host).FirstOrDefault(x => x.name == button);
                    if (b == null) { problems.Add($"no {button} for a pointer to go back by"); return; }
                    host.Click(b.GetComponent<RectTransform>().GetScreenRect().center, device == Device.Mouse ? InputState.MousePointer : 2);
                    break;
                default: host.TapKey(Key.PadB); break;
            }
            host.StepSeconds(2f);
            string now = Where(host);
            if (now != to) problems.Add($"back leads to {now}, not {to}");
        }

        /// <summary>Which screen of the tour shows now, as far as its way back needs telling.</summary>
        private static string Where(HeadlessHost host)
        {
            if (host.Runtime.QuitRequested) return "quit";
            string scene = host.ActiveScene.name;
            bool Shown(string name) => host.Find(name) != null;
            switch (scene)
            {
                case "home":
                    if (Shown("ControlsPanel")) return "home controls";
                    if (Shown("TutorialPanel")) return "home how to play";
                    if (Shown("InvitePanel")) return "home invite";
                    // The title too: a launch straight into the map never saw it tapped.
                    return "home";
                case "saga": return Shown("ShopPanel") ? Shown("AcceptPurchase") || Shown("PurchaseDialog") ? "shop dialog" : "shop" : "map";
                case "shop": return Shown("ShopPanel") ? "shop" : Shown("RewardedVideo") ? "shop sandbox video" : "shop sandbox";
                default:
                    if (!scene.StartsWith("Level")) return scene;
                    if (Shown("LevelEndScreen") || Shown("GameOverScreen")) return "result";
                    if (Shown("ControlsPanel") || Shown("HowToPlay") || Shown("Interstitial")) return "pause panel";
                    return Shown("PausePanel") ? "pause" : "play";
            }
        }

        private static string Path(Transform t) => t.parent == null ? t.owner.name : Path(t.parent) + "/" + t.owner.name;
    }
}
