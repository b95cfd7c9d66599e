using System.Text;

namespace Thicket.Engine
{
    /// <summary>Outside text (a name from the command line, a file, a script) shown in a message:
    /// on one line and short, so a newline or 50 MB of text can not bend or flood the log.</summary>
    public static class TextCut
    {
        public const int DefaultLength = 80;

        /// <summary>Control characters as \n, \t or \u escapes; cut after <paramref name="max"/>
        /// characters with the full length said.</summary>
        public static string ForMessage(string text, int max = DefaultLength)
        {
            if (text == null) return "";
            bool plain = text.Length <= max;
            for (int i = 0; plain && i < text.Length; i++)
                if (char.IsControl(text[i]) || char.IsSurrogate(text[i])) plain = false;
            if (plain) return text;
            var sb = new StringBuilder(max + 32);
            int n = 0;
            for (int i = 0; i < text.Length && n < max; i++, n++)
            {
                char c = text[i];
                switch (c)
                {
                    case '\n': sb.Append("\\n"); break;
                    case '\r': sb.Append("\\r"); break;
                    case '\t': sb.Append("\\t"); break;
                    default:
                        if (char.IsControl(c) || char.IsSurrogate(c) && !(char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])))
                            sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                        else
                        {
                            sb.Append(c);
                            if (char.IsHighSurrogate(c)) sb.Append(text[++i]);
                        }
                        break;
                }
            }
            if (text.Length > max) sb.Append("… (").Append(text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(" characters)");
            return sb.ToString();
        }
    }
}
