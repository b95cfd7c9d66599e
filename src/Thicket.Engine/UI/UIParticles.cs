namespace Thicket.Engine
{
    /// <summary>
    /// Draws the <see cref="ParticleSystem"/> on its own object inside the canvas, in the canvas's
    /// pixels (a sparkle on a button), instead of in the world. The system should simulate in its
    /// local space, where one unit is one pixel (y up): speeds in pixels per second, sizes in pixels.
    /// It never takes the pointer, and its random picks never draw on the game's seeded numbers.
    /// </summary>
    public sealed class UIParticles : Graphic
    {
        /// <summary>The seed of an interface system's own numbers: the same sparkle every run.</summary>
        private const int InterfaceSeed = 7919;

        [NotCopied] private ParticleSystem system;

        internal override void OnAttach()
        {
            base.OnAttach();
            raycastTarget = false;
            Take(GetComponent<ParticleSystem>());
        }

        /// <summary>The system drawn here; the world's cameras no longer draw it.</summary>
        private ParticleSystem Take(ParticleSystem ps)
        {
            if (ps == null) return null;
            ps.drawnByCanvas = true;
            // An interface sparkle picks from numbers of its own: it never moves the game's sequence.
            ps.ownRandom ??= new System.Random(InterfaceSeed);
            if (ps.registered) Runtime.Current.Rendering.RemoveRenderer(ps);
            return system = ps;
        }

        internal override void Emit(DrawList list, in UINode node)
        {
            var ps = system ?? Take(GetComponent<ParticleSystem>());
            if (ps == null || ps.particleCount == 0) return;
            ps.DrawInCanvas(list, node.ToScreen, DrawColor(node.Alpha).a);
        }
    }
}
