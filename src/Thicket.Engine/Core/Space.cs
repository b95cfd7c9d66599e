namespace Thicket.Engine
{
    /// <summary>Which axes a movement is measured along: the world's or the object's own.</summary>
    public enum Space { World, Self }
}
