/*
 * Checks the loader that turns JSON text into animator controllers and clips. A good file is
 * loaded, inspected and then played on a rig, which shows that parameters, conditions and curves
 * work and are not merely read. Broken files are loaded one at a time and must raise an
 * AnimationDataException that tells where the fault lies. Sprites come from a lookup function over
 * a fixed set of names, so no image files are needed.
 */
using System.Collections.Generic;

namespace Thicket.Tests.Engine.Animation
{
    public class AnimatorControllerLoaderTests
    {
        /// <summary>
        /// The names the lookup accepts. A name left out comes back as null, which the loader must
        /// report: bear_idle_2 is absent, and the first broken file below relies on that.
        /// </summary>
        private static readonly HashSet<string> Known = new HashSet<string>
        {
            "bear_idle_0", "bear_idle_1", "bear_walk_0", "bear_walk_1", "bear_walk_2", "bear_walk_3",
            "bear_hit_08", "bear_hit_09", "bear_hit_10",
        };

        private static Sprite Sprites(string name) => Known.Contains(name) ? AnimationRig.Sprite(name) : null;

        /// <summary>
        /// Covers the forms a hand-written file may use: a comment, a trailing comma after the last
        /// transition, parameters as a bare type or with a default, clips declared apart or inline,
        /// and a single value or a list for "from", "when" and "frames". The default state is
        /// listed second, so a loader that simply took the first state would start in walk.
        /// </summary>
        private const string Bear = @"{
  // the bear, by hand
  ""parameters"": { ""move"": ""trigger"", ""jump"": ""bool"", ""hits"": { ""type"": ""int"", ""default"": 2 }, ""pace"": { ""type"": ""float"", ""default"": 1 } },
  ""clips"": {
    ""walk"": { ""frames"": ""bear_walk_0..3"", ""frameRate"": 8, ""events"": [ { ""time"": 0.25, ""call"": ""Step"" } ] }
  },
  ""layers"": [
    { ""default"": ""bear_idle"",
      ""states"": {
        ""walk"": { ""clip"": ""walk"", ""speedParameter"": ""pace"", ""tag"": ""moving"" },
        ""bear_idle"": { ""frames"": [""bear_idle_0"", ""bear_idle_1""], ""frameRate"": 4 },
        ""fade"": { ""loop"": false, ""alpha"": [[0, 1], [0.5, 0]], ""scale"": [[0, 1, 1], [0.5, 2, 2]] }
      },
      ""transitions"": [
        { ""from"": ""bear_idle"", ""to"": ""walk"", ""when"": ""move"" },
        { ""from"": [""walk"", ""bear_idle""], ""to"": ""fade"", ""when"": [""jump"", ""hits < 3"", ""pace > 0.5""] },
        { ""from"": ""AnyState"", ""to"": ""bear_idle"", ""when"": ""hits == 0"", ""duration"": 0.1 },
      ]
    },
    { ""name"": ""Hits"",
      ""states"": { ""not_get_hit"": {}, ""bear_get_hit"": { ""frames"": ""bear_hit_08..10"", ""loop"": false, ""behaviours"": [""RecordingStateBehaviour""] } },
      ""transitions"": [ { ""from"": ""bear_get_hit"", ""to"": ""not_get_hit"", ""exitTime"": 1 } ]
    }
  ]
}";

        [Fact]
        public void AHandWrittenFileBecomesAWorkingController()
        {
            var c = AnimatorControllerLoader.Load(Bear, Sprites, "bear.json");
            // The controller takes its name from the file name without the extension.
            Assert.Equal("bear", c.name);
            Assert.Equal(4, c.parameters.Count);
            Assert.Equal(new[] { "Base Layer", "Hits" }, new[] { c.layers[0].name, c.layers[1].name });
            // States keep the order of the file: walk is 0, bear_idle 1 and fade 2. The indexes
            // below depend on it, so reordering the states in the JSON breaks them.
            var walk = c.layers[0].states[0];
            Assert.Same(c.clips["walk"], walk.clip);
            Assert.Equal(new[] { "bear_walk_0", "bear_walk_1", "bear_walk_2", "bear_walk_3" }, System.Array.ConvertAll(walk.clip.frames, f => f.name));
            // The range 08..10 keeps its two digits, giving 08, 09 and 10; without the padding the
            // lookup would not find bear_hit_8.
            Assert.Equal(new[] { "bear_hit_08", "bear_hit_09", "bear_hit_10" }, System.Array.ConvertAll(c.layers[1].states[1].clip.frames, f => f.name));
            // The fade state has no frames, so its length comes from its last curve key, at 0.5 s.
            Assert.Equal(0.5f, c.layers[0].states[2].clip.length);
            Assert.Single(walk.transitions);                        // "from" lists expand to one transition each
            // One goes to walk, the other is bear_idle's share of the "from" list that leads to
            // fade. The AnyState transition is kept on the layer and not counted here.
            Assert.Equal(2, c.layers[0].states[1].transitions.Count);
            Assert.Single(c.layers[0].anyStateTransitions);

            var rig = new AnimationRig(c);
            // The behaviour belongs to bear_get_hit in the second layer, a state that has not been
            // entered, and must be found all the same.
            var smb = rig.Anim.GetBehaviour<RecordingStateBehaviour>();
            Assert.NotNull(smb);
            Assert.Equal(2, rig.Anim.GetInteger("hits"));
            rig.Step();
            Assert.Equal("bear_idle", rig.State());
            rig.Anim.SetTrigger("move");
            rig.Step();
            Assert.True(rig.Anim.GetCurrentAnimatorStateInfo(0).IsTag("moving"));
            // All three conditions now hold: jump is true, hits is 2 and so below 3, and pace is 1
            // and so above 0.5. The first of the five steps enters fade at time 0; the other four
            // add 0.5 s and reach the last keys, alpha 0 and scale 2.
            rig.Anim.SetBool("jump", true);
            rig.Step(5);
            Assert.Equal("fade", rig.State());
            Assert.Equal(0f, rig.Sink.color.a, 4);
            Assert.Equal(new Vector2(2, 2), rig.Go.transform.localScale);
            // No transition leads out of fade itself, so only the AnyState one can bring the bear
            // back.
            rig.Anim.SetInteger("hits", 0);
            rig.Step();
            Assert.Equal("bear_idle", rig.State());
        }

        [Fact]
        public void AFileWithOneLayerNeedsNoLayerList()
        {
            // With no "layers" key the file itself is read as one layer, which gets the standard
            // name and, as no default is given, starts in its only state.
            var c = AnimatorControllerLoader.Load(@"{ ""states"": { ""idle"": { ""frames"": ""bear_idle_0..1"" } } }", Sprites, "prop.json");
            Assert.Equal("Base Layer", c.layers[0].name);
            Assert.Equal("idle", c.layers[0].defaultState);
        }

        /// <summary>
        /// Each row holds one fault and the start of the message it must raise, which leads from
        /// the file through the layer to the state or transition. A condition that cannot be parsed
        /// is placed by the transition's index, one that parses but does not fit by its state
        /// names. In the event row, two frames at 4 per second last 0.5 s, so an event at 0.75 lies
        /// outside.
        /// </summary>
        [Theory]
        [InlineData(@"{ ""states"": { ""idle"": { ""frames"": ""bear_idle_0..2"" } } }",
            "bad.json: layer 'Base Layer', state 'idle': sprite 'bear_idle_2' is not known")]
        [InlineData(@"{ ""states"": { ""idle"": {} }, ""transitions"": [ { ""from"": ""idle"", ""to"": ""walk"", ""when"": ""move"" } ], ""parameters"": { ""move"": ""trigger"" } }",
            "bad.json: layer 'Base Layer', transition from 'idle' to 'walk': state 'walk' is not a state of the layer")]
        [InlineData(@"{ ""states"": { ""idle"": {}, ""walk"": {} }, ""transitions"": [ { ""from"": ""idle"", ""to"": ""walk"", ""when"": ""mvoe"" } ] }",
            "bad.json: layer 'Base Layer', transition from 'idle' to 'walk': condition: parameter 'mvoe' is not declared")]
        [InlineData(@"{ ""parameters"": { ""n"": ""float"" }, ""states"": { ""a"": {}, ""b"": {} }, ""transitions"": [ { ""from"": ""a"", ""to"": ""b"", ""when"": ""n == 1"" } ] }",
            "bad.json: layer 'Base Layer', transition from 'a' to 'b': condition 'n == 1' does not fit float parameter 'n'")]
        [InlineData(@"{ ""states"": { ""a"": {}, ""b"": {} }, ""transitions"": [ { ""from"": ""a"", ""to"": ""b"" } ] }",
            "bad.json: layer 'Base Layer', transition from 'a' to 'b': it has neither conditions nor an exit time, so it would be taken every frame")]
        [InlineData(@"{ ""states"": { ""attack"": { ""behaviours"": [""SMB_Nope""] } } }",
            "bad.json: layer 'Base Layer', state 'attack': state behaviour type 'SMB_Nope' is not known (it must derive from StateMachineBehaviour)")]
        [InlineData(@"{ ""states"": { ""idle"": { ""clip"": ""idle"" } } }",
            "bad.json: layer 'Base Layer', state 'idle': clip 'idle' is not declared in \"clips\"")]
        [InlineData(@"{ ""states"": { ""idle"": { ""frame"": ""bear_idle_0"" } } }",
            "bad.json: layer 'Base Layer', state 'idle': unknown key \"frame\"")]
        [InlineData(@"{ ""states"": { ""idle"": {}, ""idle"": {} } }",
            "bad.json: the file: 'idle' appears twice in \"states\"")]
        [InlineData(@"{ ""states"": { ""idle"": { ""frames"": ""bear_idle_0..1"", ""frameRate"": 4, ""events"": [ { ""time"": 0.75, ""call"": ""Step"" } ] } } }",
            "bad.json: layer 'Base Layer', state 'idle', event 'Step': time 0.75 is outside the clip (0 to 0.5 s)")]
        [InlineData(@"{ ""parameters"": { ""p"": ""boolean"" }, ""states"": { ""a"": {} } }",
            "bad.json: parameter 'p': type 'boolean' is not one of trigger, bool, int, float")]
        [InlineData(@"{ ""parameters"": { ""p"": ""bool"" }, ""states"": { ""a"": {}, ""b"": {} }, ""transitions"": [ { ""from"": ""a"", ""to"": ""b"", ""when"": ""p >> 1"" } ] }",
            "bad.json: layer 'Base Layer', transition 0: condition 'p >> 1' is not like \"name\", \"!name\" or \"name > 1\"")]
        [InlineData(@"{ ""states"": { ""a"": {} }, ""default"": ""b"" }",
            "bad.json: layer 'Base Layer': default state 'b' is not a state of the layer")]
        [InlineData(@"{ ""states"": { ""a"": { ""color"": [[0, ""red""]] } } }",
            "bad.json: layer 'Base Layer', state 'a', color: 'red' is not a colour like \"#rrggbb\" or \"#rrggbbaa\"")]
        [InlineData(@"{ ""states"": { ""a"": {} }", "bad.json: not valid JSON at line 1")]
        [InlineData(@"{ ""clips"": {} }", "bad.json: the file has no \"states\" or \"layers\"")]
        public void BrokenFilesAreRefusedWithTheirFault(string json, string message)
        {
            var e = Assert.Throws<AnimationDataException>(() => AnimatorControllerLoader.Load(json, Sprites, "bad.json"));
            // Only the start is compared, so a message may go on with further detail, such as that
            // of the JSON parser.
            Assert.StartsWith(message, e.Message);
        }

        [Fact]
        public void ClipFilesFeedSingleClipPlayback()
        {
            // This text has neither "states" nor "layers", which Load refuses, as the last row
            // above shows; LoadClips needs only "clips". The length is again the time of the last
            // curve key.
            var clips = AnimatorControllerLoader.LoadClips(@"{ ""clips"": { ""pop"": { ""loop"": false, ""scale"": [[0, 0, 0], [0.25, 1, 1]] } } }", Sprites, "popup.json");
            Assert.False(clips["pop"].loop);
            Assert.Equal(0.25f, clips["pop"].length);
        }
    }
}
