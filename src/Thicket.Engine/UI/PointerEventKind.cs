using System;

namespace Thicket.Engine
{
    /// <summary>The pointer events the UI system sends, as flags so that a search can ask for several.</summary>
    [Flags]
    internal enum PointerEventKind
    {
        Enter = 1, Exit = 2, Down = 4, Up = 8, Click = 16, Drag = 32,
        /// <summary>What makes an object take a press: it answers down, up, click or drag.</summary>
        Press = Down | Up | Click | Drag,
    }
}
