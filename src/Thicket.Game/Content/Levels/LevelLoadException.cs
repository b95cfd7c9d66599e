/*
 * Carries a level fault to whoever loads the level: the constructor has Format fold the file,
 * line, object and property into one message, and keeps the last two, and the file's full path as
 * given, uncut in fields.
 */
using System;

namespace Thicket.Game.Content.Levels
{
    /// <summary>A fault in a level file: names the file, and where known the object and property.</summary>
    public sealed class LevelLoadException : Exception
    {
        public readonly string File;
        public readonly string ObjectName;
        public readonly string Property;

        public LevelLoadException(string file, string message, string objectName = null, string property = null, int line = 0)
            : base(Format(file, message, objectName, property, line))
        {
            File = file;
            ObjectName = objectName;
            Property = property;
        }

        private static string Format(string file, string message, string objectName, string property, int line)
        {
            var where = System.IO.Path.GetFileName(file);
            // A line of 0 means unknown and is left out. With all parts known the text reads:
            // Level01.tmx:12, object 'Door', property 'speed': message.
            if (line > 0) where += $":{line}";
            if (objectName != null) where += $", object '{TextCut.ForMessage(objectName, 40)}'";
            if (property != null) where += $", property '{TextCut.ForMessage(property, 40)}'";
            return $"{where}: {message}";
        }
    }
}
