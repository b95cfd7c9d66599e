using System;

namespace Thicket.Engine
{
    /// <summary>
    /// A set of physics layers as bits (bit n for layer n), convertible to and from int, and the
    /// registry of layer names. Names are class-wide: the game names its layers once at start-up.
    /// </summary>
    public struct LayerMask
    {
        private static readonly string[] names = CreateNames();

        public int value;

        public LayerMask(int value) { this.value = value; }

        public static implicit operator int(LayerMask mask) => mask.value;
        public static implicit operator LayerMask(int value) => new LayerMask(value);

        /// <summary>The mask of the given layer numbers.</summary>
        public static int GetMask(params int[] layers)
        {
            int mask = 0;
            foreach (var l in layers)
            {
                if ((uint)l > 31) { Log.Error($"Layer {l} is outside 0-31"); continue; }
                mask |= 1 << l;
            }
            return mask;
        }

        /// <summary>The mask of the named layers; unknown names are left out.</summary>
        public static int GetMask(params string[] layerNames)
        {
            int mask = 0;
            foreach (var n in layerNames)
            {
                int l = NameToLayer(n);
                if (l >= 0) mask |= 1 << l;
            }
            return mask;
        }

        /// <summary>The layer with this name, or -1.</summary>
        public static int NameToLayer(string layerName)
        {
            if (string.IsNullOrEmpty(layerName)) return -1;
            lock (names)
            {
                for (int i = 0; i < 32; i++)
                    if (names[i] == layerName) return i;
            }
            return -1;
        }

        /// <summary>The name of the layer, or "" for an unnamed one.</summary>
        public static string LayerToName(int layer)
        {
            if ((uint)layer > 31) return "";
            lock (names) return names[layer] ?? "";
        }

        /// <summary>Names a layer (an empty name or null clears it).</summary>
        public static void SetLayerName(int layer, string layerName)
        {
            if ((uint)layer > 31) { Log.Error($"Layer {layer} is outside 0-31"); return; }
            lock (names) names[layer] = string.IsNullOrEmpty(layerName) ? null : layerName;
        }

        private static string[] CreateNames()
        {
            var n = new string[32];
            n[0] = "Default";
            n[1] = "TransparentFX";
            n[2] = "Ignore Raycast";
            n[4] = "Water";
            n[5] = "UI";
            return n;
        }

        public override string ToString() => $"LayerMask(0x{value:X})";
    }
}
