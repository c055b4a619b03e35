namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// The quads of one pass, in submission order until <see cref="Sort"/> puts them in draw order
/// (layer, order, depth far to near, then submission order, so a canvas's hierarchy order holds).
/// </summary>
public sealed class RenderQueue
{
    private DrawCommand[] commands = new DrawCommand[256];
    private SortEntry[] entries = new SortEntry[256];
    private int[] order = new int[256];
    private int count;
    private bool sorted = true;

    public int Count => count;

    /// <summary>The i-th command in draw order once sorted (submission order before).</summary>
    public ref readonly DrawCommand this[int i]
    {
        get
        {
            if ((uint)i >= (uint)count) throw new ArgumentOutOfRangeException(nameof(i));
            return ref commands[sorted ? order[i] : i];
        }
    }

    public void Submit(in DrawCommand command)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, count * 2);
            Array.Resize(ref entries, count * 2);
            Array.Resize(ref order, count * 2);
        }
        commands[count] = command;
        count++;
        sorted = false;
    }

    /// <summary>Puts the commands in draw order (stable).</summary>
    public void Sort()
    {
        for (int i = 0; i < count; i++) entries[i] = new SortEntry(KeyOf(commands[i]), i);
        Array.Sort(entries, 0, count);
        for (int i = 0; i < count; i++) order[i] = entries[i].Index;
        sorted = true;
    }

    public void Clear()
    {
        Array.Clear(commands, 0, count); // drop texture references
        count = 0;
        sorted = true;
    }

    internal static ulong KeyOf(in DrawCommand c)
    {
        ulong layer = (ulong)(Math.Clamp(c.Layer, -128, 127) + 128);
        ulong ord = (ulong)(Math.Clamp(c.Order, short.MinValue, short.MaxValue) + 32768);
        uint bits = BitConverter.SingleToUInt32Bits(float.IsNaN(c.Depth) ? 0f : c.Depth);
        uint ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        ulong farFirst = ~ascending;
        return (layer << 56) | (ord << 40) | farFirst;
    }

    private readonly record struct SortEntry(ulong Key, int Index) : IComparable<SortEntry>
    {
        public int CompareTo(SortEntry other)
        {
            int c = Key.CompareTo(other.Key);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }
}
