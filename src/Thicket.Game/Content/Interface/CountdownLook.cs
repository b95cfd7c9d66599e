using Thicket.Game.Items;

namespace Thicket.Game.Content.Interface
{
    /// <summary>
    /// How a support button's countdown shows: with units to use, its ring, "READY IN" and the
    /// seconds say plainly when the button can be pressed (as the level opens, and after each use);
    /// with none, it shows nothing, since waiting would not make the button usable.
    /// </summary>
    public sealed class CountdownLook : Behaviour
    {
        public UISkill countdown;
        public CanvasGroup look;

        public override void LateUpdate()
        {
            if (countdown == null || look == null) return;
            look.alpha = countdown.isOnSkill || countdown.numberOfSkill > 0 ? 1f : 0f;
        }
    }
}
