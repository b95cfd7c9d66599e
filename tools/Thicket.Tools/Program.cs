/*
 * Finds the command classes in this assembly by reflection, picks the one whose name equals the
 * first argument, and turns its result into the process exit code. Usage mistakes give 2, a caught
 * failure gives 1, and otherwise the tool's own return value passes through.
 */
using System;
using System.Linq;

namespace Thicket.Tools
{
    /// <summary>Authoring and measuring commands: baking art, rendering sounds, benchmarks.</summary>
    public static class Program
    {
        public static int Main(string[] args)
        {
            // A new command needs no registration, only a concrete ITool with a public
            // parameterless constructor. Every tool is constructed on each run, even for help, so
            // a constructor that throws stops all commands.
            var tools = typeof(Program).Assembly.GetTypes()
                .Where(t => typeof(ITool).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
                .Select(t => (ITool)Activator.CreateInstance(t))
                .OrderBy(t => t.Name)
                .ToList();
            if (args.Length == 0 || args[0] == "--help" || args[0] == "-h")
            {
                Console.WriteLine("usage: Thicket.Tools COMMAND [ARGS]");
                foreach (var t in tools) Console.WriteLine($"  {t.Name,-14} {t.Summary}");
                return args.Length == 0 ? 2 : 0;
            }
            // The match is exact and case-sensitive.
            var tool = tools.FirstOrDefault(t => t.Name == args[0]);
            if (tool == null)
            {
                Console.Error.WriteLine($"Thicket.Tools: unknown command '{args[0]}' (--help lists them)");
                return 2;
            }
            // "COMMAND --help" shows that command's line instead of running it.
            if (args.Length > 1 && (args[1] == "--help" || args[1] == "-h"))
            {
                Console.WriteLine($"{tool.Name} {tool.Summary}");
                return 0;
            }
            try
            {
                // The tool sees only its own arguments: "x a b" passes ["a", "b"]. Exception types
                // outside the filter below propagate with their stack trace.
                return tool.Run(args.Skip(1).ToArray());
            }
            catch (Exception e) when (e is System.IO.IOException || e is UnauthorizedAccessException || e is ArgumentException)
            {
                Console.Error.WriteLine($"Thicket.Tools {tool.Name}: {e.Message}");
                return 1;
            }
        }
    }
}
