namespace Thicket.Game.Player
{
    /// <summary>Plays a touch button's pressed and normal animations.</summary>
    public class AnimationButton : Behaviour
    {
        public void PressButton() => GetComponent<Animator>()?.SetTrigger("Pressed");

        public void NormalButton() => GetComponent<Animator>()?.SetTrigger("Normal");
    }
}
