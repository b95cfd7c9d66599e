using System;

namespace Thicket.Engine
{
    /// <summary>
    /// Orders the start operation between behaviour types: lower values start first; types without
    /// the attribute have order 0. Equal orders start in creation order.
    /// </summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = true)]
    public sealed class ExecutionOrderAttribute : Attribute
    {
        public int Order { get; }
        public ExecutionOrderAttribute(int order) { Order = order; }
    }
}
