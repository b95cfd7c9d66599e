using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>One graphic of this frame's UI, placed: what is drawn and what the pointer can hit.</summary>
    internal struct UINode
    {
        public Graphic Graphic;
        /// <summary>The graphic's rectangle in its own space (pixels from the pivot, y up).</summary>
        public Rect Rect;
        /// <summary>From the graphic's space to screen pixels (y down).</summary>
        public Matrix3x2 ToScreen;
        /// <summary>Product of the canvas groups' alphas above the graphic.</summary>
        public float Alpha;
        /// <summary>The pointer can hit it: a raycast target under no group that lets rays through.</summary>
        public bool Blocks;
    }
}
