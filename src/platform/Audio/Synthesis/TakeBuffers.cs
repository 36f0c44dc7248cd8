namespace Longshot.Platform.Audio.Synthesis;

/// <summary>
/// The buffers takes are made in, lent again while sounds are made one after another on a thread.
/// The start-up warm-up makes dozens of gun reports, each from takes of the same few lengths, each
/// too large for the collector's young heap: left behind, they were tens of MB it kept committed.
/// A take made outside any making gets a buffer of its own.
/// </summary>
internal static class TakeBuffers
{
    [ThreadStatic]
    private static Dictionary<int, Stack<float[]>>? spare;

    [ThreadStatic]
    private static List<float[]>? lent;

    [ThreadStatic]
    private static int depth;

    /// <summary>
    /// Makes a sound: the buffers lent to its takes are taken back when it is made, for the next
    /// sound made inside the same outermost making, which lets them all go when it ends.
    /// </summary>
    public static T Making<T>(Func<T> make)
    {
        spare ??= [];
        lent ??= [];
        var from = lent.Count;
        depth++;
        try
        {
            return make();
        }
        finally
        {
            depth--;
            for (var i = from; i < lent.Count; i++)
            {
                var buffer = lent[i];
                if (!spare.TryGetValue(buffer.Length, out var same))
                {
                    spare[buffer.Length] = same = new Stack<float[]>();
                }
                same.Push(buffer);
            }
            lent.RemoveRange(from, lent.Count - from);
            if (depth == 0)
            {
                spare = null;
                lent = null;
            }
        }
    }

    public static void Making(Action make) => Making(() =>
    {
        make();
        return 0;
    });

    /// <summary>A buffer of silence this long, lent when inside a making.</summary>
    public static float[] Lend(int length)
    {
        if (depth == 0)
        {
            return new float[length];
        }
        if (spare!.TryGetValue(length, out var same) && same.TryPop(out var buffer))
        {
            Array.Clear(buffer);
        }
        else
        {
            buffer = new float[length];
        }
        lent!.Add(buffer);
        return buffer;
    }
}
