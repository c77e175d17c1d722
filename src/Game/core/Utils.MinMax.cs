using System.Globalization;
using Engine.Logging;

namespace Game.core;

public static partial class Utils
{
    /// <summary>A random range [min, max); a max of -1 means always min.</summary>
    public sealed class MinMax
    {
        public int min;
        public int max;

        public MinMax(int min, int max)
        {
            this.min = min;
            this.max = max;
            if (max != -1 && max < min)
            {
                // Straight to the engine's log, without the time stamp; the values are kept as given.
                Runtime.World.Log.Warning("Warning min > max : min=" + min.ToString(CultureInfo.InvariantCulture)
                    + " max=" + max.ToString(CultureInfo.InvariantCulture));
            }
        }

        /// <summary>min when max is -1, else a uniform draw in [min, max) (min when the range is empty).</summary>
        public int Get() => max == -1 ? min : Runtime.World.Random.Range(min, max);
    }
}
