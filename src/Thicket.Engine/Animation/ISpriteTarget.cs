namespace Thicket.Engine
{
    /// <summary>Something that shows one sprite (a sprite renderer, a UI image). An animator or a
    /// sprite animation writes its current frame here.</summary>
    public interface ISpriteTarget
    {
        Sprite sprite { get; set; }
    }
}
