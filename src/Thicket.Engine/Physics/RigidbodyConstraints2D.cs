using System;

namespace Thicket.Engine
{
    /// <summary>Axes a rigid body may not move or turn along. Can be changed while the body runs.</summary>
    [Flags]
    public enum RigidbodyConstraints2D
    {
        None = 0,
        FreezePositionX = 1,
        FreezePositionY = 2,
        FreezeRotation = 4,
        FreezePosition = FreezePositionX | FreezePositionY,
        FreezeAll = FreezePosition | FreezeRotation,
    }
}
