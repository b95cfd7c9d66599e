using System.Collections.Generic;

namespace Thicket.Tests.Engine.Core
{
    public class FrameOrderTests
    {
        private sealed class Recorder : Behaviour
        {
            public List<string> Calls;
            public string Id;
            public override void Awake() => Calls.Add(Id + ".Awake");
            public override void OnEnable() => Calls.Add(Id + ".OnEnable");
            public override void Start() => Calls.Add(Id + ".Start");
            public override void FixedUpdate() => Calls.Add(Id + ".FixedUpdate");
            public override void Update() => Calls.Add(Id + ".Update");
            public override void LateUpdate() => Calls.Add(Id + ".LateUpdate");
        }

        [Fact]
        public void OneFrameRunsCreationStartFixedUpdateLateInOrder()
        {
            var rt = new Runtime();
            var calls = new List<string>();
            rt.Scenes.Register("t", () =>
            {
                var go = new GameObject("a");
                var r = go.AddComponent<Recorder>();
                r.Calls = calls;
                r.Id = "a";
            });
            rt.LoadSceneNow("t");
            // Creation waits until the whole scene is built, so fields set after AddComponent are seen.
            Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, calls);
            rt.Step(0.02f);
            Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, calls);
        }
    }
}
