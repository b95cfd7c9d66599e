using System;

namespace Thicket.Desktop
{
    /// <summary>A fault in the command line or in what it names; the program prints the message as
    /// one line and exits with code 2.</summary>
    public sealed class OptionsException : Exception
    {
        public OptionsException(string message) : base(message) { }
    }
}
