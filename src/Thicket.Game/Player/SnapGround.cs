/*
 * Moves its object to the nearest grid point every frame, so any other movement is rounded too.
 */
using System;

namespace Thicket.Game.Player
{
    /// <summary>A level-editing aid that keeps an object on a grid.</summary>
    public class SnapGround : Behaviour
    {
        public float cell_sizeX = 1f;
        public float cell_sizeY = 1f;
        public float x, y, z;

        public override void Update()
        {
            var p = transform.position;
            // Ties go to the even cell: with size 1, 2.5 gives 2 and 3.5 gives 4.
            x = MathF.Round(p.X / cell_sizeX, MidpointRounding.ToEven) * cell_sizeX;
            y = MathF.Round(p.Y / cell_sizeY, MidpointRounding.ToEven) * cell_sizeY;
            z = 0f;
            transform.position = new Vector2(x, y);
        }
    }
}
