using System;

namespace Thicket.Engine
{
    /// <summary>An input script that could not be read or has a bad line. The message names the
    /// file and the line, so a host can print it as it is.</summary>
    public sealed class InputScriptException : Exception
    {
        /// <summary>The file (or source name) the script came from.</summary>
        public string ScriptName { get; }

        /// <summary>1-based line of the fault; 0 when the file itself could not be read.</summary>
        public int LineNumber { get; }

        public InputScriptException(string source, int lineNumber, string problem, Exception inner = null)
            : base(lineNumber > 0 ? $"{source}:{lineNumber}: {problem}" : $"{source}: {problem}", inner)
        {
            ScriptName = source;
            LineNumber = lineNumber;
        }
    }
}
