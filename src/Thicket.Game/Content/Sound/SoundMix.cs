using System;
using System.Collections.Generic;
using System.Linq;

namespace Thicket.Game.Content.Sound
{
    /// <summary>
    /// How loud each sound is heard in the game: an effect by its loudest 50 ms, the music by its
    /// whole level, each at the loudest volume any source plays it. The mix holds when no effect
    /// stands far above the others and the music sits under them.
    /// </summary>
    public static class SoundMix
    {
        /// <summary>No effect is heard more than this above the median effect.</summary>
        public const float MostAboveMedianDb = 6f;
        /// <summary>The music is heard at least this far under the median effect.</summary>
        public const float MusicUnderEffectsDb = 6f;

        public sealed class Level
        {
            public string Name;
            public bool Music;
            /// <summary>Loudness of the clip itself and as heard, dB from full scale.</summary>
            public float ClipDb, HeardDb;
            /// <summary>The loudest volume a source plays it at, and how many places hold it.</summary>
            public float Volume;
            public int Places;
        }

        /// <summary>One entry per clip the uses name, in the library's order.</summary>
        public static List<Level> Levels(IEnumerable<SoundUses.Use> uses)
        {
            var byName = uses.GroupBy(u => u.Clip.name).ToDictionary(g => g.Key, g => g.ToList());
            var levels = new List<Level>();
            foreach (var name in SoundLibrary.Names)
            {
                if (!byName.TryGetValue(name, out var held)) continue;
                var clip = SoundLibrary.Get(name);
                var s = clip.ReadSamples();
                bool music = SoundLibrary.MusicNames.Contains(name);
                float clipDb = Mastering.Db(music ? Mastering.Rms(s) : Mastering.LoudestRms(s, clip.Channels, clip.SampleRate));
                float volume = held.Max(u => u.Volume);
                levels.Add(new Level { Name = name, Music = music, ClipDb = clipDb, Volume = volume, HeardDb = clipDb + Mastering.Db(volume), Places = held.Count });
            }
            return levels;
        }

        /// <summary>The median effect's heard level.</summary>
        public static float MedianEffectDb(IReadOnlyList<Level> levels)
        {
            var effects = levels.Where(l => !l.Music).Select(l => l.HeardDb).OrderBy(d => d).ToList();
            return effects.Count == 0 ? float.NegativeInfinity : effects[effects.Count / 2];
        }

        /// <summary>What is wrong with one sound's place in the mix, or null.</summary>
        public static string Fault(Level level, float medianEffectDb)
        {
            if (level.Music)
                return level.HeardDb > medianEffectDb - MusicUnderEffectsDb
                    ? $"music at {level.HeardDb:0.0} dB is not {MusicUnderEffectsDb} dB under the effects ({medianEffectDb:0.0} dB)" : null;
            return level.HeardDb > medianEffectDb + MostAboveMedianDb
                ? $"heard at {level.HeardDb:0.0} dB, more than {MostAboveMedianDb} dB over the median effect ({medianEffectDb:0.0} dB)" : null;
        }
    }
}
