/*
 * Each public method hides the picture it is named after and shows its partner, so the two methods
 * of a pair undo each other.
 */
namespace Thicket.Game.Player
{
    /// <summary>Swaps each touch button's two pictures (normal and pressed).</summary>
    public class UiControl : Behaviour
    {
        public GameObject left1, left2, right1, right2, jump1, jump2, attack1, attack2;

        public void Left1() => Swap(left1, left2);
        public void Left2() => Swap(left2, left1);
        public void Right1() => Swap(right1, right2);
        public void Right2() => Swap(right2, right1);
        public void Jump1() => Swap(jump1, jump2);
        public void Jump2() => Swap(jump2, jump1);
        public void Attack1() => Swap(attack1, attack2);
        public void Attack2() => Swap(attack2, attack1);

        private static void Swap(GameObject hide, GameObject show)
        {
            // A picture that is not set is skipped, and its partner is still switched.
            hide?.SetActive(false);
            show?.SetActive(true);
        }
    }
}
