using System;
using Thicket.Game.Content;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Player;
using Thicket.Tests.Game.Items;

namespace Thicket.Tests.Game.World
{
    /// <summary>A spring throws a player who drops onto it; a jump pressed or held a moment before
    /// the throw, or pressed just after it, makes the high bounce, which sounds of its own. Coming
    /// back down to the spring's ground from either bounce is no fall: it costs no health.</summary>
    public class SpringTests
    {
        private const float SpringX = 3f;

        private sealed class Drop
        {
            public float Apex;
            public bool HighSound;
            public float Health;
        }

        /// <summary>Drops the player onto the spring and presses jump <paramref name="pressAt"/>
        /// frames after the throw (negative: before; null: never), holding it for
        /// <paramref name="holdFrames"/>; how high the player gets.</summary>
        private static Drop Bounce(int? pressAt, int holdFrames = 3, int throwFrame = -1)
        {
            using var arena = new CombatArena(build: a =>
                SpringPrefab.Build(new PrefabContext { Name = "Spring", Position = new Vector2(SpringX, 0.5f), Size = Vector2.One }));
            var player = arena.Player.GetComponent<PlayerController>();
            var spring = arena.Host.Get<SpringManager>();
            arena.Player.transform.position = new Vector2(SpringX, 2.5f);
            var drop = new Drop { Apex = float.MinValue };
            int thrownAt = -1;
            for (int f = 0; f < 200; f++)
            {
                int since = thrownAt >= 0 ? f - thrownAt : f - throwFrame;
                if (pressAt.HasValue && (thrownAt >= 0 || throwFrame >= 0))
                {
                    if (since == pressAt.Value) player.Jump();
                    if (since == pressAt.Value + holdFrames) player.JumpRelease();
                }
                arena.Host.Step();
                if (thrownAt < 0 && throwFrame < 0 && player.rid.velocity.Y > 8f) thrownAt = f;
                drop.Apex = Math.Max(drop.Apex, arena.Player.transform.position.Y);
                drop.HighSound |= spring.audio_high.isPlaying;
            }
            drop.Health = arena.Player.GetComponent<InforStrength>().currentHealth;
            return drop;
        }

        /// <summary>The frame at which the spring throws a player who presses nothing.</summary>
        private static int ThrowFrame()
        {
            using var arena = new CombatArena(build: a =>
                SpringPrefab.Build(new PrefabContext { Name = "Spring", Position = new Vector2(SpringX, 0.5f), Size = Vector2.One }));
            var player = arena.Player.GetComponent<PlayerController>();
            arena.Player.transform.position = new Vector2(SpringX, 2.5f);
            for (int f = 0; f < 200; f++)
            {
                arena.Host.Step();
                if (player.rid.velocity.Y > 8f) return f;
            }
            throw new InvalidOperationException("the spring never threw");
        }

        [Theory]
        [InlineData(-20, 3, true)]    // pressed a third of a second early, in the air
        [InlineData(-3, 3, true)]     // pressed as the player lands
        [InlineData(-24, 60, true)]   // held from well before landing
        [InlineData(6, 3, true)]      // pressed a tenth of a second after the throw
        [InlineData(-30, 3, false)]   // pressed half a second early and let go
        [InlineData(20, 3, false)]    // pressed once the player is well on the way up
        public void AJumpNearTheThrowMakesTheHighBounce(int pressAt, int holdFrames, bool high)
        {
            int throwFrame = ThrowFrame();
            var plain = Bounce(null, throwFrame: throwFrame);
            var pressed = Bounce(pressAt, holdFrames, throwFrame);
            Assert.False(plain.HighSound);
            Assert.Equal(high, pressed.HighSound);
            Assert.Equal(5f, pressed.Health);
            if (high) Assert.True(pressed.Apex > plain.Apex + 4f, $"apex {pressed.Apex} against {plain.Apex}");
            else Assert.True(Math.Abs(pressed.Apex - plain.Apex) < 0.5f, $"apex {pressed.Apex} against {plain.Apex}");
        }
    }
}
