using System;

namespace Thicket.Engine
{
    /// <summary>Animation data that can not be used; the message names the file, layer, state,
    /// parameter or sprite at fault.</summary>
    public sealed class AnimationDataException : Exception
    {
        public AnimationDataException(string message) : base(message) { }
    }
}
