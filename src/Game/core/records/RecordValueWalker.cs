namespace MischiefFloor.Game.Core;

/// <summary>
/// Reads every value the saved document writes of a <typeparamref name="T"/> onto a <see cref="RecordValueTape"/>,
/// through code made once for the type: the members the serialiser writes (public fields and readable public
/// properties, less those it ignores, plus those it is told to write), lists and arrays item by item, dictionaries
/// entry by entry, and nothing boxed on the way.
/// </summary>
internal static class RecordValueWalker<T>
{
    public static readonly Action<T, RecordValueTape> Read = RecordValueWalkerBuilder.Build<T>();
}
