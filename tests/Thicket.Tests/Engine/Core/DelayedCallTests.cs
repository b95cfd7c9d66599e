/*
 * Checks calls scheduled by method name: Invoke, InvokeRepeating, CancelInvoke and IsInvoking.
 * Bomb logs each call with the frame it ran in, so order and timing are compared together. Make
 * builds a host with one bomb and runs frame 1, so calls scheduled by a test can first run in
 * frame 2, 0.1 s later.
 */
using System.Collections.Generic;

namespace Thicket.Tests.Engine.Core
{
    public class DelayedCallTests
    {
        private class Bomb : Behaviour
        {
            public readonly List<string> Calls = new List<string>();
            private void DestroyBom() => Calls.Add("DestroyBom " + Time.frameCount);
            public void SetClick() => Calls.Add("SetClick " + Time.frameCount);
            private void Tick() => Calls.Add("Tick " + Time.frameCount);
            public void WithArgument(int x) => Calls.Add("arg");
        }

        private sealed class DerivedBomb : Bomb { }

        private static (HeadlessHost, Bomb) Make<T>() where T : Bomb, new()
        {
            var host = new HeadlessHost();
            T b = null;
            host.BuildScene(() => b = new GameObject("bomb").AddComponent<T>());
            host.FrameTime = 0.1f;
            host.Step();
            return (host, b);
        }

        [Fact]
        public void CallsRunByNameAfterTheirDelayInScaledTime()
        {
            var (host, b) = Make<DerivedBomb>();
            // The underscore is a real variable here, and it disposes the host when the test ends.
            using var _ = host;
            // Private operations of a base type are found too.
            b.Invoke("DestroyBom", 0.25f);
            b.Invoke("SetClick", 0.05f);
            b.InvokeRepeating("Tick", 0.1f, 0.2f);
            Assert.True(b.IsInvoking("DestroyBom"));
            host.Step(5);
            // Frames 2 to 6 come 0.1 to 0.5 s after scheduling. A delay of 0.25 s therefore waits
            // for frame 4, and the repeat is due at 0.1, 0.3 and 0.5 s.
            Assert.Equal(new[] { "SetClick 2", "Tick 2", "DestroyBom 4", "Tick 4", "Tick 6" }, b.Calls);
            Assert.False(b.IsInvoking("DestroyBom"));

            b.CancelInvoke("Tick");
            b.Invoke("SetClick", 0.1f);
            host.Step(3);
            Assert.Equal("SetClick 7", b.Calls[^1]);
            // Five earlier calls plus SetClick; without the cancel, Tick would have run again in
            // frame 8.
            Assert.Equal(6, b.Calls.Count);
        }

        /// <summary>
        /// In turn: no such method, a method that takes an argument, and a name in the wrong case.
        /// </summary>
        [Theory]
        [InlineData("Explode")]
        [InlineData("WithArgument")]
        [InlineData("destroybom")]
        public void AnUnknownNameLogsAnErrorAndSchedulesNothing(string name)
        {
            var (host, b) = Make<Bomb>();
            using var _ = host;
            b.Invoke(name, 0f);
            Assert.True(host.HasLog(LogLevel.Error, $"Trying to Invoke method: Bomb.{name} couldn't be called."));
            Assert.False(b.IsInvoking(name));
            // With no delay, a wrongly scheduled call would run in this step.
            host.Step();
            Assert.Empty(b.Calls);
        }

        [Fact]
        public void APendingCallSurvivesHidingButNotRemoval()
        {
            var (host, b) = Make<Bomb>();
            using var _ = host;
            b.Invoke("DestroyBom", 0.1f);
            b.gameObject.SetActive(false);
            host.Step();
            Assert.Equal(new[] { "DestroyBom 2" }, b.Calls);

            b.gameObject.SetActive(true);
            b.Invoke("DestroyBom", 0.2f);
            // Removed at the end of the next frame, before the call is due.
            GameObject.Destroy(b.gameObject);
            host.Step(2);
            Assert.Single(b.Calls);
            // The pending entry must be gone from the runtime's list too, not merely skipped.
            Assert.Equal(0, host.Runtime.Invokes.Count);
        }
    }
}
