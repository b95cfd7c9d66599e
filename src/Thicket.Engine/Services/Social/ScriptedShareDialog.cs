using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>A share dialog with no screen: answers at once with <see cref="Confirm"/> and records what it was asked.</summary>
    public sealed class ScriptedShareDialog : IShareDialog
    {
        public bool Confirm = true;
        public readonly List<string> Asked = new List<string>();

        public void Ask(string title, string detail, Action<bool> answer)
        {
            Asked.Add(title + " " + detail);
            answer(Confirm);
        }
    }
}
