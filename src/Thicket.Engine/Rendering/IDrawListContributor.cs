namespace Thicket.Engine
{
    /// <summary>
    /// Adds drawing over the world each time a draw list is built (the UI canvas). Register one
    /// with <see cref="Runtime.AddDrawListContributor"/>; contributors append in the order they
    /// were registered, after every world renderer, in virtual screen pixels.
    /// </summary>
    internal interface IDrawListContributor
    {
        void AppendTo(DrawList list);
    }
}
