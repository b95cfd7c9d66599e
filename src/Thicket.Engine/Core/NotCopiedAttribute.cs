using System;

namespace Thicket.Engine
{
    /// <summary>
    /// Marks a component field that a copy of the object does not take from its template
    /// (run-time handles and caches). Such a field keeps its constructor value in the copy.
    /// </summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class NotCopiedAttribute : Attribute { }

    /// <summary>
    /// Marks a plain class whose instances a copy duplicates field by field (a record of tuning
    /// values held by a component), instead of sharing the template's instance.
    /// </summary>
    [AttributeUsage(AttributeTargets.Class)]
    public sealed class CopiedByValueAttribute : Attribute { }
}
