/*
 * Tests how a UI event runs its two kinds of listener: calls bound to a target and an operation
 * name, and delegates added from code. Each test builds a scene in a headless host, places in it a
 * Menu whose methods write to Calls, invokes the event and compares that list, so arguments and
 * order are both checked. The last test clones a button to see which listeners the clone keeps and
 * which objects they now point at.
 */
using System.Collections.Generic;

namespace Thicket.Tests.Engine.UI
{
    public class UIEventTests
    {
        private sealed class Menu : Behaviour
        {
            public readonly List<string> Calls = new List<string>();
            public void Pause() => Calls.Add("Pause");
            public void ChangeItemsSlot(string name) => Calls.Add("slot " + name);
            public void ActiveItems(int order) => Calls.Add("item " + order);
            public void SetVolume(float v) => Calls.Add("volume " + v);
            public void Show(bool on) => Calls.Add("show " + on);
            public void Focus(GameObject go) => Calls.Add("focus " + go.name);
        }

        [Fact]
        public void PersistentCallsReachOperationsByNameWithTheirArgument()
        {
            using var host = new HeadlessHost();
            Menu menu = null;
            GameObject other = null;
            host.BuildScene(() =>
            {
                menu = new GameObject("HUD").AddComponent<Menu>();
                other = new GameObject("Panel");
            });
            var ev = new UIEvent();
            ev.AddPersistentListener(menu, "Pause");
            ev.AddPersistentListener(menu, "ChangeItemsSlot", "ROCK");
            ev.AddPersistentListener(menu, "ActiveItems", 2);
            ev.AddPersistentListener(menu, "SetVolume", 0.5f);
            ev.AddPersistentListener(menu.gameObject, "Show", true);   // by object: every behaviour with it
            ev.AddPersistentListener(menu, "Focus", other);
            // No method of Menu has this name. The invoke must log an error that names the
            // operation, add nothing to Calls and still let the delegate listener run.
            ev.AddPersistentListener(menu, "NoSuchOperation");
            int plain = 0;
            ev.AddListener(() => plain++);
            ev.Invoke();
            Assert.Equal(new[] { "Pause", "slot ROCK", "item 2", "volume 0.5", "show True", "focus Panel" }, menu.Calls);
            Assert.Equal(1, plain);
            Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("NoSuchOperation"));
        }

        [Fact]
        public void ValueEventsPassTheirValueToListenersAndBoundCalls()
        {
            using var host = new HeadlessHost();
            Menu menu = null;
            host.BuildScene(() => menu = new GameObject("HUD").AddComponent<Menu>());
            var ev = new UIEvent<float>();
            // No argument is bound here. useEventValue makes the call take whatever Invoke was
            // given, so Invoke(0.25f) reaches SetVolume as 0.25.
            ev.AddPersistentListener(menu, "SetVolume").useEventValue = true;
            float seen = 0f;
            int plain = 0;
            ev.AddListener(v => seen = v);
            ev.AddListener(() => plain++);
            ev.Invoke(0.25f);
            Assert.Equal(new[] { "volume 0.25" }, menu.Calls);
            Assert.Equal((0.25f, 1), (seen, plain));
            // Only the two delegates go. The second Invoke leaves seen at 0.25 and plain at 1,
            // while the bound call runs again and takes Calls from one entry to two.
            ev.RemoveAllListeners();
            ev.Invoke(1f);
            Assert.Equal((0.25f, 1), (seen, plain));
            Assert.Equal(2, menu.Calls.Count);
        }

        [Fact]
        public void CopiesPointBoundCallsAtTheCopiedTargetsAndDropCodeListeners()
        {
            using var host = new HeadlessHost();
            Button template = null;
            Menu inside = null, outside = null;
            host.BuildScene(() =>
            {
                outside = new GameObject("Game").AddComponent<Menu>();
                var canvas = new GameObject("Canvas").AddComponent<Canvas>();
                var panel = new GameObject("Panel", canvas.transform);
                inside = panel.AddComponent<Menu>();
                template = new GameObject("Button", panel.transform).AddComponent<Button>();
                // One target lies inside the panel that is cloned below and the other outside it,
                // so the two bindings must come out differently in the copy.
                template.onClick.AddPersistentListener(inside, "Pause");
                template.onClick.AddPersistentListener(outside, "ActiveItems", 1);
                var trigger = template.gameObject.AddComponent<EventTrigger>();
                trigger.Add(EventTriggerType.PointerDown).callback.AddPersistentListener(inside, "ChangeItemsSlot", "BOOM");
            });
            int codeCalls = 0;
            template.onClick.AddListener(() => codeCalls++);
            // The clone takes the panel's Menu and the button under it. Bindings to that Menu must
            // move to its copy, while the binding to outside, which is not cloned, must stay as it
            // is.
            var copyPanel = GameObject.Instantiate(inside.gameObject);
            var copyButton = copyPanel.transform.Find("Button").gameObject;
            var copyMenu = copyPanel.GetComponent<Menu>();

            copyButton.GetComponent<Button>().onClick.Invoke();
            // This binding sits in an entry of the trigger's list, one level deeper than onClick,
            // and has to be moved as well. Null event data will do because the call carries its
            // own argument, BOOM.
            copyButton.GetComponent<EventTrigger>().triggers[0].callback.Invoke(null);
            Assert.Equal(new[] { "Pause", "slot BOOM" }, copyMenu.Calls);
            Assert.Empty(inside.Calls);
            Assert.Equal(new[] { "item 1" }, outside.Calls);
            Assert.Equal(0, codeCalls);
            // The template's own event is untouched.
            Assert.NotSame(template.onClick, copyButton.GetComponent<Button>().onClick);
            // The template still calls the first Menu and still holds the delegate, so codeCalls
            // goes from 0 to 1 only now.
            template.onClick.Invoke();
            Assert.Equal(new[] { "Pause" }, inside.Calls);
            Assert.Equal(1, codeCalls);
        }
    }
}
