using Thicket.Game.Player;

namespace Thicket.Tests.Game.Player
{
    /// <summary>Rebinding a control's key: a key bound elsewhere changes places, none is lost, and the
    /// bindings survive the store.</summary>
    public class ControlMapTests
    {
        [Theory]
        // Up (jump's third key) gives way to K, which leaves the skill switch: the switch gets Up.
        [InlineData(Control.Jump, 2, Key.K, ControlMap.Outcome.Swapped, Control.Switch, 0, Key.Up)]
        // Within one control the two places change keys.
        [InlineData(Control.Jump, 0, Key.W, ControlMap.Outcome.Swapped, Control.Jump, 1, Key.Space)]
        // An empty place takes a key from a control that keeps another.
        [InlineData(Control.Left, 2, Key.Tab, ControlMap.Outcome.Swapped, Control.Switch, 1, Key.None)]
        [InlineData(Control.Jump, 4, Key.PadSelect, ControlMap.Outcome.Bound, Control.Jump, 3, Key.PadA)]
        // Taking the only key of another control into an empty place would leave it none.
        [InlineData(Control.Left, 2, Key.Alpha1, ControlMap.Outcome.Refused, Control.Potion, 0, Key.Alpha1)]
        [InlineData(Control.Right, 4, Key.PadUp, ControlMap.Outcome.Refused, Control.Shoe, 3, Key.PadUp)]
        // Keys of the other device, the back keys and fullscreen are not bound.
        [InlineData(Control.Attack, 0, Key.PadA, ControlMap.Outcome.Refused, Control.Jump, 3, Key.PadA)]
        [InlineData(Control.Attack, 3, Key.J, ControlMap.Outcome.Refused, Control.Attack, 0, Key.J)]
        [InlineData(Control.Attack, 1, Key.Escape, ControlMap.Outcome.Refused, Control.Attack, 1, Key.LeftControl)]
        [InlineData(Control.Attack, 3, Key.PadB, ControlMap.Outcome.Refused, Control.Attack, 3, Key.PadX)]
        [InlineData(Control.Attack, 1, Key.F11, ControlMap.Outcome.Refused, Control.Attack, 1, Key.LeftControl)]
        public void ABoundKeyChangesPlacesAndNoControlIsLeftWithout(Control control, int slot, Key key, ControlMap.Outcome outcome,
            Control checkControl, int checkSlot, Key expected)
        {
            var map = new ControlMap();
            Assert.Equal(outcome, map.Rebind(control, slot, key, out _));
            if (outcome != ControlMap.Outcome.Refused) Assert.Equal(key, map[control, slot]);
            Assert.Equal(expected, map[checkControl, checkSlot]);
            // Every key is bound once at most.
            var seen = new System.Collections.Generic.HashSet<Key>();
            foreach (var info in ControlMap.Controls)
                for (int s = 0; s < ControlMap.Slots; s++)
                    if (map[info.Control, s] != Key.None) Assert.True(seen.Add(map[info.Control, s]), $"{map[info.Control, s]} is bound twice");
        }

        [Fact]
        public void TheBindingsReadBackAsWrittenAndAFaultyStoreGivesWhatIsSound()
        {
            var map = new ControlMap();
            map.Rebind(Control.Jump, 0, Key.X, out _);
            map.Rebind(Control.Attack, 4, Key.PadSelect, out _);
            Assert.Equal(map.ToString(), ControlMap.Parse(map.ToString()).ToString());

            // J twice (the second is dropped), a pad button in a key place, an unknown control and
            // a reserved key: each is left out, and what the text does not name keeps its default.
            var odd = ControlMap.Parse("Jump=J,J,PadA,Escape,None;Nope=A,B,C,D,E;Attack=Q,None,None,PadX,None");
            Assert.Equal(new[] { Key.J, Key.None, Key.None, Key.None, Key.None }, Slots(odd, Control.Jump));
            Assert.Equal(new[] { Key.Q, Key.None, Key.None, Key.PadX, Key.None }, Slots(odd, Control.Attack));
            Assert.Equal(new ControlMap()[Control.Left, 0], odd[Control.Left, 0]);
            foreach (var junk in new[] { "", "garbage", ";;;", "Jump=1,2", "Jump=Space,W,Up,PadA,None,Extra" })
                Assert.Equal(new ControlMap().ToString(), ControlMap.Parse(junk).ToString());
        }

        private static Key[] Slots(ControlMap map, Control c)
        {
            var keys = new Key[ControlMap.Slots];
            for (int s = 0; s < keys.Length; s++) keys[s] = map[c, s];
            return keys;
        }
    }
}
