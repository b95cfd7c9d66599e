namespace Thicket.Tools
{
    /// <summary>One command of the tools program: <c>dotnet run --project tools/Thicket.Tools -- NAME …</c>.</summary>
    public interface ITool
    {
        /// <summary>The word that picks this command.</summary>
        string Name { get; }

        /// <summary>One line for the list of commands.</summary>
        string Summary { get; }

        /// <summary>Runs the command; returns the process exit code (2 for bad arguments).</summary>
        int Run(string[] args);
    }
}
