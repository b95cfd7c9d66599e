namespace Thicket.Engine
{
    /// <summary>The shape of a tween's progress over its time (see <see cref="Easing.Evaluate"/>).</summary>
    public enum Ease
    {
        Linear,
        InQuad,
        OutQuad,
        InOutQuad,
        InCubic,
        OutCubic,
        InOutCubic,
        InSine,
        OutSine,
        InOutSine,
        InBack,
        OutBack,
        InOutBack,
        OutBounce,
        OutElastic,
    }
}
