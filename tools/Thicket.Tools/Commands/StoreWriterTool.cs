using System;
using System.Globalization;

namespace Thicket.Tools.Commands
{
    /// <summary>
    /// Writes settings keys and prints each once its write has returned, as "key TAB int|string
    /// TAB value": a string, a whole number, then a pair written together (the key and
    /// "key.pair" holding its negative, in one write), and again. The settings store's crash test
    /// runs it, kills it mid-stream and checks that every printed write survived and that no pair
    /// is found half written.
    /// </summary>
    public sealed class StoreWriterTool : ITool
    {
        public string Name => "store-writer";
        public string Summary => "DIR N: write N settings keys one by one, printing each (crash test helper)";

        public int Run(string[] args)
        {
            if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) || count < 0)
            {
                Console.Error.WriteLine("usage: store-writer DIR N");
                return 2;
            }
            var store = new FileSettingsStore(args[0]);
            var stdout = Console.Out;
            for (int i = 0; i < count; i++)
            {
                string key = "K" + i.ToString(CultureInfo.InvariantCulture);
                if (i % 3 == 0)
                {
                    string value = "text \"" + i.ToString(CultureInfo.InvariantCulture) + "\" é";
                    store.SetString(key, value);
                    stdout.WriteLine(key + "\tstring\t" + value);
                }
                else if (i % 3 == 1)
                {
                    store.SetInt(key, i);
                    stdout.WriteLine(key + "\tint\t" + i.ToString(CultureInfo.InvariantCulture));
                }
                else
                {
                    store.Apply(new[] { SettingsChange.SetInt(key, i), SettingsChange.SetInt(key + ".pair", -i) });
                    stdout.WriteLine(key + "\tpair\t" + i.ToString(CultureInfo.InvariantCulture));
                }
                stdout.Flush();
            }
            return 0;
        }
    }
}
