using System.Globalization;

namespace Thicket.Engine
{
    /// <summary>How a stored value reads as a whole number or a string, the same for every store:
    /// a number as itself, a string of digits as the number it spells (clamped to the int range),
    /// anything else as the default.</summary>
    public static class StoredValue
    {
        public static int AsInt(object value, int defaultValue) => value switch
        {
            int i => i,
            string s when TryParseWhole(s, out int n, out _) => n,
            _ => defaultValue,
        };

        public static string AsString(object value, string defaultValue) => value is string s ? s : defaultValue;

        /// <summary>An optional minus and decimal digits, nothing else; beyond the int range it is
        /// clamped and <paramref name="clamped"/> is set.</summary>
        public static bool TryParseWhole(string s, out int value, out bool clamped)
        {
            value = 0;
            clamped = false;
            if (string.IsNullOrEmpty(s) || s.Length > 4096) return false;
            int start = s[0] == '-' ? 1 : 0;
            if (start == s.Length) return false;
            for (int i = start; i < s.Length; i++)
                if (s[i] < '0' || s[i] > '9') return false;
            if (long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l) && l >= int.MinValue && l <= int.MaxValue)
            {
                value = (int)l;
                return true;
            }
            clamped = true;
            value = start == 1 ? int.MinValue : int.MaxValue;
            return true;
        }
    }
}
