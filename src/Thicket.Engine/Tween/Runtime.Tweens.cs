namespace Thicket.Engine
{
    public sealed partial class Runtime
    {
        partial void InitTweens()
        {
            Tweens = new TweenSystem(this);
            AddSystem(Tweens);
        }

        /// <summary>The running tweens (started through <see cref="Tween"/>).</summary>
        public TweenSystem Tweens { get; private set; }
    }
}
