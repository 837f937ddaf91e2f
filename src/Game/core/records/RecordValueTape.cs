namespace MischiefFloor.Game.Core;

/// <summary>
/// Every value of the saved record in the order the document writes them, as last read: reading the record again
/// onto the tape says whether anything differs without writing the document, and without making anything once the
/// tape has grown to the record's size.
/// </summary>
internal sealed class RecordValueTape
{
    private const int FirstSize = 1024;

    private long[] numbers = new long[FirstSize];
    private string?[] texts = new string?[FirstSize];
    private int numberCount;
    private int textCount;
    private int lastNumberCount = -1;
    private int lastTextCount = -1;

    /// <summary>True when the last read found a value, or a count of values, other than the read before it.</summary>
    public bool Differs { get; private set; }

    /// <summary>Reads <paramref name="data"/> onto the tape; true when anything in it differs from the last read.</summary>
    public bool Read(GameData data)
    {
        numberCount = 0;
        textCount = 0;
        Differs = false;
        RecordValueWalker<GameData>.Read(data, this);
        if (numberCount != lastNumberCount || textCount != lastTextCount) Differs = true;
        lastNumberCount = numberCount;
        lastTextCount = textCount;
        return Differs;
    }

    /// <summary>Forgets the last read, so the next one differs whatever it finds.</summary>
    public void Forget() => lastNumberCount = lastTextCount = -1;

    public void Number(long value)
    {
        if (numberCount == numbers.Length) Array.Resize(ref numbers, numbers.Length * 2);
        if (numbers[numberCount] != value)
        {
            numbers[numberCount] = value;
            Differs = true;
        }

        numberCount++;
    }

    public void Text(string? value)
    {
        if (textCount == texts.Length) Array.Resize(ref texts, texts.Length * 2);
        if (!string.Equals(texts[textCount], value, StringComparison.Ordinal))
        {
            texts[textCount] = value;
            Differs = true;
        }

        textCount++;
    }

    /// <summary>A value the tape cannot hold (one of a type the record does not declare): the record counts as changed.</summary>
    public void Unreadable() => Differs = true;
}
