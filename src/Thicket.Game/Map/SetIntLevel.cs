/*
 * Splits a level number into digits and switches three renderers' objects on or off to match;
 * SetInt sets all three on each call, so no digit of an earlier number stays visible.
 */
namespace Thicket.Game.Map
{
    /// <summary>A node's number drawn from digit pictures: one digit in the middle below 10, two
    /// side by side from 10 to 99, nothing below 1.</summary>
    public class SetIntLevel : Behaviour
    {
        public SpriteRenderer sprite1;
        public SpriteRenderer sprite2;
        public SpriteRenderer sprite3;
        /// <summary>
        /// The index is the digit itself, so the pictures must stand in order from 0 to 9.
        /// </summary>
        public Sprite[] SpriteLevel = new Sprite[10];

        public void SetInt(int level)
        {
            if (level < 1)
            {
                Show(sprite1, null);
                Show(sprite2, null);
                Show(sprite3, null);
            }
            else if (level < 10)
            {
                Show(sprite1, SpriteLevel[level]);
                Show(sprite2, null);
                Show(sprite3, null);
            }
            else
            {
                Show(sprite1, null);
                // 47 gives 4 and 7; the outer % 10 keeps the index in range from 100 up, so 123
                // shows 23.
                Show(sprite2, SpriteLevel[level / 10 % 10]);
                Show(sprite3, SpriteLevel[level % 10]);
            }
        }

        private static void Show(SpriteRenderer r, Sprite s)
        {
            if (r == null) return;
            // A null picture hides the whole object, while the renderer keeps its last sprite.
            r.gameObject.SetActive(s != null);
            if (s != null) r.sprite = s;
        }
    }
}
