/*
 * Checks what GameObject.Instantiate makes of a template: which fields are copied, which
 * references are redirected into the copy, and when the copy's Awake runs. Enemy has a field for
 * each kind of reference, and the first test fills them all in before copying. The second test
 * covers a hidden template, whose copy must not wake until it is shown.
 */
using System.Collections.Generic;

namespace Thicket.Tests.Engine.Core
{
    public class ObjectCopyTests
    {
        /// <summary>
        /// The attribute makes each copy get its own Tuning, whose references are redirected like
        /// those of the component. Clip lacks it and stays one shared object.
        /// </summary>
        [CopiedByValue]
        private sealed class Tuning
        {
            public float speed;
            public GameObject marker;
        }

        // Plain data (sprites, clips) is shared between a template and its copies.
        private sealed class Clip { }

        private sealed class Enemy : Behaviour
        {
            public int health = 3;
            public GameObject weapon;          // a child of the template
            public Transform self;             // the template's own transform
            public Enemy buddy;                // a component inside the tree
            public GameObject outside;         // outside the tree: stays
            public GameObject[] points;
            public List<Transform> path = new List<Transform>();
            public Tuning tuning = new Tuning();
            public Clip shared;
            /// <summary>
            /// Keeps the value of its initialiser in a copy: the template is set to 42, the copy
            /// still has 1.
            /// </summary>
            [NotCopied] public int runtimeOnly = 1;
            /// <summary>
            /// Tells three states apart: -1 means Awake has not run, 0 that it ran without a
            /// weapon, and another value is the id of the weapon it saw.
            /// </summary>
            public int weaponSeenOnAwake = -1;
            public override void Awake() => weaponSeenOnAwake = weapon != null ? weapon.InstanceId : 0;
        }

        [Fact]
        public void ACopyTakesFieldValuesAndRemapsReferencesInsideItsTree()
        {
            using var host = new HeadlessHost();
            Enemy template = null;
            GameObject outside = null;
            host.BuildScene(() =>
            {
                outside = new GameObject("player");
                var root = new GameObject("bear");
                root.tag = "Enemy";
                root.layer = 9;
                root.transform.position = new Vector2(3, 4);
                root.transform.localScale = new Vector2(-1, 1);
                var weapon = new GameObject("weapon", root.transform);
                weapon.transform.localPosition = new Vector2(1, 0);
                var hiddenChild = new GameObject("fx", root.transform);
                hiddenChild.SetActive(false);
                template = root.AddComponent<Enemy>();
                // A second Enemy on the child, so that buddy is a component reference that crosses
                // objects within the tree.
                var second = weapon.AddComponent<Enemy>();
                template.health = 7;
                template.weapon = weapon;
                template.self = root.transform;
                template.buddy = second;
                template.outside = outside;
                // One entry inside the tree and one outside, so the copied array must redirect the
                // first and keep the second. The path list below is filled the same way.
                template.points = new[] { weapon, outside };
                template.path.Add(weapon.transform);
                template.path.Add(outside.transform);
                template.tuning.speed = 2.5f;
                template.tuning.marker = hiddenChild;
                template.shared = new Clip();
                template.runtimeOnly = 42;
                template.enabled = false;
            });

            // Passing a component copies its whole object with all children, and returns the
            // matching component of the copy.
            var copy = GameObject.Instantiate(template, new Vector2(10, 0));
            var go = copy.gameObject;

            Assert.NotSame(template, copy);
            Assert.Equal(("bear", "Enemy", 9), (go.name, go.tag, go.layer));
            Assert.Equal(new Vector2(10, 0), go.transform.position);
            Assert.Equal(new Vector2(-1, 1), go.transform.localScale);
            Assert.Equal(7, copy.health);
            Assert.False(copy.enabled);
            Assert.Equal(1, copy.runtimeOnly);

            var weaponCopy = go.transform.Find("weapon").gameObject;
            var fxCopy = go.transform.Find("fx").gameObject;
            Assert.Same(weaponCopy, copy.weapon);
            // The parent is at (10, 0) with an x scale of -1 and the weapon's local position is
            // (1, 0), so it ends up at 10 - 1 = 9.
            Assert.Equal(new Vector2(9, 0), weaponCopy.transform.position);
            Assert.Same(go.transform, copy.self);
            Assert.Same(weaponCopy.GetComponent<Enemy>(), copy.buddy);
            Assert.Same(outside, copy.outside);
            Assert.Equal(new[] { weaponCopy, outside }, copy.points);
            // The elements match, but the array itself must be new, or a change made through the
            // copy would alter the template.
            Assert.NotSame(template.points, copy.points);
            Assert.Equal(new[] { weaponCopy.transform, outside.transform }, copy.path);
            Assert.NotSame(template.tuning, copy.tuning);
            Assert.Equal(2.5f, copy.tuning.speed);
            Assert.Same(fxCopy, copy.tuning.marker);
            Assert.False(fxCopy.activeSelf);
            Assert.Same(template.shared, copy.shared);
            // Creation ran once the whole copy existed, with its fields set.
            Assert.Equal(weaponCopy.InstanceId, copy.weaponSeenOnAwake);

            // The template is untouched.
            Assert.Same(template.transform.Find("weapon").gameObject, template.weapon);
            Assert.Equal(new Vector2(3, 4), template.transform.position);
        }

        [Fact]
        public void ACopyOfAHiddenTemplateStaysHiddenAndAsleepUntilShown()
        {
            using var host = new HeadlessHost();
            GameObject template = null;
            host.BuildScene(() =>
            {
                template = new GameObject("rock");
                template.AddComponent<Enemy>();
                // Hidden before the build ends, so the template's own Awake never runs and its
                // field is still -1 when copied.
                template.SetActive(false);
            });
            var copy = GameObject.Instantiate(template, template.transform.parent);
            var e = copy.GetComponent<Enemy>();
            Assert.False(copy.activeSelf);
            Assert.Equal(-1, e.weaponSeenOnAwake);
            copy.SetActive(true);
            // Showing the copy runs Awake at once, without a frame step. No weapon was set, hence
            // 0.
            Assert.Equal(0, e.weaponSeenOnAwake);
        }
    }
}
