namespace Longshot.Platform.Storage;

/// <summary>The values a saved key can sensibly hold; a number read past them is brought to the nearer end.</summary>
public readonly record struct KeyRange(int Least, int Most)
{
    public bool Holds(long value) => value >= Least && value <= Most;

    public int Clamp(double value) => value <= Least ? Least : value >= Most ? Most : (int)value;
}
