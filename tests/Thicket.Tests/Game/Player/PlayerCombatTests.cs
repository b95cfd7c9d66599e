/*
 * Drives the player's attacks through key presses in a CombatArena and checks the swing, the rock,
 * the boomerang and the switching between skills. A test may start with a number of one item,
 * selects a skill with SwitchSkill, taps or holds attack, and then reads the animation state, the
 * amounts left and the skill display. Two timers on Combat decide whether an attack is accepted,
 * and some tests write them directly, so the waits between taps are part of what is tested.
 */
using System.Collections.Generic;
using Thicket.Game.Items;
using Thicket.Tests.Game.Items;

namespace Thicket.Tests.Game.Player
{
    public class PlayerCombatTests
    {
        private static Dictionary<string, int> Owned(string item, int count) => new Dictionary<string, int> { [item] = count };

        [Fact]
        public void HoldingAttackSwingsOnceAndASecondSwingWaitsForARelease_and_AttackSpeed()
        {
            using var arena = new CombatArena();
            int swings = 0;
            bool was = false;
            // Counts a swing when attacking turns from false to true, so one that lasts many
            // frames counts once. The previous value lives outside the function, which lets a
            // swing span two calls.
            void Run(int frames)
            {
                for (int i = 0; i < frames; i++)
                {
                    arena.Host.Step();
                    if (arena.Combat.attacking && !was) swings++;
                    was = arena.Combat.attacking;
                }
            }
            // Lets more than AttackSpeed pass, so the first press is not refused for coming too
            // early.
            arena.Host.StepSeconds(0.5f);
            arena.Host.KeyDown(Key.J);
            // 40 frames are about 0.67 s, well beyond 0.35 s, so it is the held key and not the
            // timer that prevents a second swing.
            Run(40);
            Assert.Equal(1, swings);
            // Released and pressed again 0.1 s after the swing: too soon for AttackSpeed (0.35 s).
            arena.Host.KeyUp(Key.J);
            Run(1);
            arena.Combat.timer_normal_attack = 0.1f;
            arena.Host.KeyDown(Key.J);
            // The timer passes 0.35 s while the key is held, and still nothing swings: a refused
            // press is not kept for later.
            Run(30);
            Assert.Equal(1, swings);
            arena.Host.KeyUp(Key.J);
            Run(1);
            arena.Host.KeyDown(Key.J);
            Run(30);
            Assert.Equal(2, swings);
            Assert.False(arena.Combat.attacking);
        }

        [Fact]
        public void ARockRefusedByItsCountdownStillPlaysTheThrowButThrowsAndSpendsNothing()
        {
            using var arena = new CombatArena(Owned("ROCK", 3));
            arena.SwitchSkill(1);
            Assert.Equal("ROCK", arena.Skills.Get_currentSkill.Get_Name);
            // Back to zero, as if a skill had just been used, so the countdown refuses the next
            // throw.
            arena.Combat.timer_attack_skill = 0f;
            arena.TapAttack();
            Assert.True(arena.InState("throw"));
            Assert.Equal(3, arena.Item("ROCK").Get_AmountSkill);
            // Copies holds the rocks that can be thrown; an active one is a rock in flight.
            Assert.DoesNotContain(arena.Combat.rockItems.Copies, r => r.activeSelf);

            // Long enough for the countdown to run out, so the same tap now throws and spends one
            // rock.
            arena.Host.StepSeconds(0.5f);
            arena.TapAttack();
            Assert.Equal(2, arena.Item("ROCK").Get_AmountSkill);
            Assert.Contains(arena.Combat.rockItems.Copies, r => r.activeSelf);

            // Round the cycle and back to the rock: passing the boomerang and the stick restarts its countdown.
            arena.Host.StepSeconds(1.5f);
            arena.SwitchSkill(4);
            Assert.Equal("ROCK", arena.Skills.Get_currentSkill.Get_Name);
            Assert.True(arena.Combat.timer_attack_skill <= arena.Item("ROCK").Get_CountDown);
            arena.TapAttack();
            Assert.Equal(2, arena.Item("ROCK").Get_AmountSkill);
        }

        [Fact]
        public void TheBoomerangInFlightRefusesANewThrowUntilItIsBack()
        {
            using var arena = new CombatArena(Owned("BUMERANG", 2));
            arena.SwitchSkill(3);
            Assert.Equal("BUMERANG", arena.Skills.Get_currentSkill.Get_Name);
            // Kept as a reference because its active flag is what shows whether the boomerang is
            // out.
            var boomerang = arena.Combat.bumerang.gameObject;
            arena.TapAttack();
            Assert.True(boomerang.activeSelf);
            Assert.Equal(1, arena.Item("BUMERANG").Get_AmountSkill);

            // By now the throw animation is over but the boomerang is still out, so a new throw
            // state could come from nothing but the second tap. Unlike the rock, the refused
            // boomerang does not even play the throw.
            arena.Host.StepSeconds(0.35f);
            Assert.True(boomerang.activeSelf);
            Assert.False(arena.InState("throw"));
            arena.TapAttack();
            Assert.False(arena.InState("throw"));
            Assert.Equal(1, arena.Item("BUMERANG").Get_AmountSkill);

            // It comes back to the thrower and hides; then it can fly again.
            for (int i = 0; i < 300 && boomerang.activeSelf; i++) arena.Host.Step();
            Assert.False(boomerang.activeSelf);
            arena.TapAttack();
            Assert.True(boomerang.activeSelf);
            Assert.Equal(0, arena.Item("BUMERANG").Get_AmountSkill);
        }

        /// <summary>
        /// The number of switches counts from the stick: 1 is the rock, 2 the bomb and 3 the
        /// boomerang. An empty skill can still be selected; it is the tap that brings the stick
        /// back.
        /// </summary>
        [Theory]
        [InlineData("BOOM", 0, 2, false)]     // nothing to throw: nothing happens
        [InlineData("ROCK", 1, 1, true)]      // the last rock goes, then the stick is back
        [InlineData("BUMERANG", 1, 3, true)]
        public void ASkillThatRunsOutFallsBackToTheStick(string item, int owned, int switches, bool throws)
        {
            using var arena = new CombatArena(Owned(item, owned));
            arena.SwitchSkill(switches);
            Assert.Equal(item, arena.Skills.Get_currentSkill.Get_Name);
            arena.Host.StepSeconds(0.3f);
            arena.TapAttack();
            Assert.Equal(throws, arena.InState("throw"));
            Assert.Equal(0, arena.Item(item).Get_AmountSkill);
            Assert.Equal("STICK", arena.Skills.Get_currentSkill.Get_Name);
            Assert.True(arena.Skills.UIStick.activeSelf);
            // The selected skill and the visible slot are held separately, so both must have moved
            // to the stick.
            Assert.Same(arena.Skills.UIStick, arena.Skills.currentSkill.UISkill);
            foreach (var slot in new[] { arena.Skills.UIRock, arena.Skills.UIBoom, arena.Skills.UIBumerang }) Assert.False(slot.activeSelf);
        }

        [Fact]
        public void TheSwitchCyclesStickRockBombBoomerangAndLabelsCountAndLimit()
        {
            using var arena = new CombatArena(Owned("ROCK", 4));
            // Starts with the skill held before any switch, so four switches give five names and
            // the last shows that the cycle closes.
            var names = new List<string> { arena.Skills.Get_currentSkill.Get_Name };
            for (int i = 0; i < 4; i++)
            {
                arena.SwitchSkill(1);
                names.Add(arena.Skills.Get_currentSkill.Get_Name);
                // Child 0 of a slot is its highlight, which appears for a selected skill that has
                // something to throw.
                if (names[^1] == "ROCK") Assert.True(arena.Skills.UIRock.transform.GetChild(0).gameObject.activeSelf, "rock highlighted");
                if (names[^1] == "BOOM") Assert.False(arena.Skills.UIBoom.transform.GetChild(0).gameObject.activeSelf, "empty bomb highlighted");
            }
            Assert.Equal(new[] { "STICK", "ROCK", "BOOM", "BUMERANG", "STICK" }, names);
            // The label reads amount, slash, limit.
            Assert.Equal("4/50", arena.Skills.textRock.text);
            Assert.Equal("0/35", arena.Skills.textBoom.text);
        }
    }
}
