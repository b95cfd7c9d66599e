namespace Thicket.Engine
{
    /// <summary>A component the animation system advances once a frame, after the per-frame operations.</summary>
    internal interface IAnimationTicker
    {
        void Tick(float deltaTime, float unscaledDeltaTime);
    }
}
