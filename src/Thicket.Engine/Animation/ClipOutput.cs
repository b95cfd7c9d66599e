using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// Writes what the playing clips of one object show: the sprite frame into the object's
    /// <see cref="ISpriteTarget"/>, and curve values into its transform and <see cref="IColorTarget"/>.
    /// Position, rotation and scale curves are applied as changes on top of what the game itself
    /// sets (an offset, an added angle, a factor), so moving or flipping an animated object by code
    /// keeps working; when no clip animates them any more the offset is taken back.
    /// </summary>
    internal sealed class ClipOutput
    {
        private readonly GameObject owner;
        private ISpriteTarget spriteTarget;
        private IColorTarget colorTarget;

        // This frame's sums, then what was last applied.
        private Vector2 offset, factor;
        private float angle;
        private bool hasColor, hasAlpha;
        private Vector4 colorValue;
        private float alphaValue;
        private Vector2 appliedOffset, appliedFactor = Vector2.One, baseScale = Vector2.One;
        private float appliedAngle;

        public ClipOutput(GameObject owner) { this.owner = owner; }

        public void BeginFrame()
        {
            offset = Vector2.Zero;
            factor = Vector2.One;
            angle = 0f;
            hasColor = hasAlpha = false;
        }

        /// <summary>Shows a frame. Callers write only when the frame changes, so a sprite the game
        /// sets on a held frame stays.</summary>
        public void ShowFrame(Sprite sprite)
        {
            var target = Target();
            if (target != null && sprite != null) target.sprite = sprite;
        }

        private ISpriteTarget Target()
        {
            if (spriteTarget is EngineObject eo && eo.IsDestroyed) spriteTarget = null;
            return spriteTarget ??= owner.GetComponent<ISpriteTarget>();
        }

        private IColorTarget ColorTarget()
        {
            if (colorTarget is EngineObject eo && eo.IsDestroyed) colorTarget = null;
            return colorTarget ??= owner.GetComponent<IColorTarget>();
        }

        /// <summary>Adds the curve values of <paramref name="clip"/> at a local time.</summary>
        public void Sample(AnimationClip clip, float localTime)
        {
            var curves = clip.curves;
            for (int i = 0; i < curves.Count; i++)
            {
                var c = curves[i];
                var v = c.Evaluate(localTime);
                switch (c.property)
                {
                    case AnimatedProperty.Position: offset += new Vector2(v.X, v.Y); break;
                    case AnimatedProperty.Scale: factor *= new Vector2(v.X, v.Y); break;
                    case AnimatedProperty.Rotation: angle += v.X; break;
                    case AnimatedProperty.Color: hasColor = true; colorValue = v; break;
                    case AnimatedProperty.Alpha: hasAlpha = true; alphaValue = v.X; break;
                }
            }
        }

        /// <summary>Applies this frame's sums where they differ from what was applied before.</summary>
        public void Apply()
        {
            var t = owner.transform;
            if (offset != appliedOffset)
            {
                t.localPosition += offset - appliedOffset;
                appliedOffset = offset;
            }
            if (angle != appliedAngle)
            {
                t.localRotation += angle - appliedAngle;
                appliedAngle = angle;
            }
            if (factor != appliedFactor)
            {
                var s = t.localScale;
                // The game's own scale is recovered by undoing the last factor (kept when that was 0).
                if (appliedFactor.X != 0f) baseScale.X = s.X / appliedFactor.X;
                if (appliedFactor.Y != 0f) baseScale.Y = s.Y / appliedFactor.Y;
                t.localScale = baseScale * factor;
                appliedFactor = factor;
            }
            if (hasColor || hasAlpha)
            {
                var target = ColorTarget();
                if (target != null)
                {
                    var c = target.color;
                    if (hasColor) c = new Color(colorValue.X, colorValue.Y, colorValue.Z, colorValue.W);
                    if (hasAlpha) c.a = alphaValue;
                    if (c != target.color) target.color = c;
                }
            }
        }

        /// <summary>Takes back the transform changes (the object starts over from its own placement).</summary>
        public void Clear()
        {
            BeginFrame();
            Apply();
        }
    }
}
