namespace Thicket.Engine
{
    /// <summary>Something tinted by one colour (a sprite renderer, a UI image or text). Colour and
    /// alpha curves of an animation clip write here.</summary>
    public interface IColorTarget
    {
        Color color { get; set; }
    }
}
