using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Thicket.Engine
{
    /// <summary>
    /// One-way platforms: decides, when a contact with a platform collider starts touching, whether
    /// the other body passes (it came from outside the platform's surface arc) or lands, and keeps
    /// that decision until the two stop touching, so a body half-way through does not snap on top.
    /// </summary>
    internal sealed class PlatformRules
    {
        private readonly Dictionary<Contact, bool> passes = new Dictionary<Contact, bool>(ReferenceEqualityComparer.Instance);

        public void PreSolve(Contact contact, ref Manifold oldManifold)
        {
            var ca = contact.FixtureA.Tag as Collider2D;
            var cb = contact.FixtureB.Tag as Collider2D;
            bool platformIsA;
            PlatformEffector2D effector;
            if (ca != null && ca.usedByEffector && (effector = OneWay(ca)) != null) platformIsA = true;
            else if (cb != null && cb.usedByEffector && (effector = OneWay(cb)) != null) platformIsA = false;
            else return;
            // The library asks before the shapes touch too; decide on the first touching step.
            if (contact.Manifold.PointCount == 0) return;
            if (!passes.TryGetValue(contact, out bool pass))
            {
                contact.GetWorldManifold(out AVec n, out FixedArray2<AVec> _);
                // Normal from the platform towards the other body.
                float nx = platformIsA ? n.X : -n.X, ny = platformIsA ? n.Y : -n.Y;
                var platform = platformIsA ? ca : cb;
                float up = (platform.transform.rotation + effector.rotationalOffset + 90f) * GameMath.Deg2Rad;
                float cos = nx * MathF.Cos(up) + ny * MathF.Sin(up);
                float halfArc = GameMath.Clamp(effector.surfaceArc, 0f, 360f) * 0.5f * GameMath.Deg2Rad;
                pass = cos < MathF.Cos(halfArc) - 1e-4f;
                passes[contact] = pass;
            }
            if (pass) contact.Enabled = false;
        }

        public void EndContact(Contact contact) => passes.Remove(contact);

        private static PlatformEffector2D OneWay(Collider2D c)
        {
            var e = c.gameObject.GetComponent<PlatformEffector2D>();
            return e != null && e.isActiveAndEnabled && e.useOneWay ? e : null;
        }
    }
}
